using System.Globalization;

namespace Glorpwick.Game.Replays;

/// <summary>What playing a replay again showed: the run it ended on, and the first frame it left the recording at, if any.</summary>
public sealed record ReplayVerdict(Replay Replay, RunOutcome? Outcome, int? DiffersAt)
{
    public bool Verified => DiffersAt is null;

    /// <summary>The line the floor check prints for it.</summary>
    public string Text => Verified
        ? string.Create(CultureInfo.InvariantCulture, $"replay: floor {Replay.Floor}, score {Replay.Score}, verified")
        : string.Create(CultureInfo.InvariantCulture, $"replay: floor {Replay.Floor} differs at frame {DiffersAt}");
}
