namespace Glorpwick.Game.Replays;

/// <summary>A file that is not a replay this game can play: damaged, cut short, foreign or from a newer version.</summary>
public sealed class ReplayRefusedException(string message) : Exception(message);
