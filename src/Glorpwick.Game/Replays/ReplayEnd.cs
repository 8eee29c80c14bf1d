namespace Glorpwick.Game.Replays;

/// <summary>How a recorded run ended. The numbers are stored in replay files.</summary>
public enum ReplayEnd : byte
{
    Died = 1,
    Finished = 2,
}
