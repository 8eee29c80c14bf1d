namespace Glorpwick.Game.Replays;

/// <summary>What the viewer asked of the watching in a frame.</summary>
internal enum WatchAsk
{
    None,
    Pause,
    Step,
    Slower,
    Faster,
    Leave,
}
