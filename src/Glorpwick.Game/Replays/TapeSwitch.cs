using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Replays;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Replays;

/// <summary>
/// Stands where an autopilot stood on the runner when a replay plays, and makes the switches it made, in the
/// same frames and at the same moment of the frame.
/// </summary>
public sealed class TapeSwitch : Component, IUpdate
{
    /// <summary>The input tape's command for an autopilot's switch.</summary>
    public const uint SwitchCommand = 1;

    public InputPlayback? playback;

    public void Update()
    {
        if (playback?.Command == SwitchCommand) Require<Player>().switchPosition(false);
    }
}
