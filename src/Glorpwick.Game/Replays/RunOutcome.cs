namespace Glorpwick.Game.Replays;

/// <summary>How a run ended: what a replay must end on too. <paramref name="Frames"/> counts the frames it took.</summary>
public sealed record RunOutcome(ReplayEnd End, int Score, int Stars, int Contacts, int Frames);
