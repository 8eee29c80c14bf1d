using Glorpwick.Engine.Time;

namespace Glorpwick.Game.Replays;

/// <summary>
/// One recorded run of a floor: what the game needs to play it again exactly (the scene, the game's version,
/// the random seed, the clock it started from, the options that change play, each frame's time step and the
/// input that reached the game) and how it ended, to check a replay against.
/// </summary>
public sealed record Replay
{
    /// <summary>Frames between two checks of the run's state.</summary>
    public const int CheckEvery = 30;

    public required string GameVersion { get; init; }

    /// <summary>The scene the run was played in: a floor's number, or "Tutorial".</summary>
    public required string Scene { get; init; }

    public required int Floor { get; init; }
    public required int Seed { get; init; }
    public required ClockState Clock { get; init; }

    /// <summary>The settings that change play (game speed, controls, text size...), by key.</summary>
    public required IReadOnlyList<KeyValuePair<string, string>> Options { get; init; }

    /// <summary>True when an autopilot, not a player, made the switches.</summary>
    public bool Autopilot { get; init; }

    public required ReplayEnd End { get; init; }
    public required int Score { get; init; }
    public required int Stars { get; init; }

    /// <summary>How many things the hero touched.</summary>
    public required int Contacts { get; init; }

    /// <summary>Each frame's unscaled time step, in order; the run ended in the last frame.</summary>
    public required float[] FrameTimes { get; init; }

    /// <summary>A small print of the run's state every <see cref="CheckEvery"/> frames, from frame 0.</summary>
    public required ushort[] Checks { get; init; }

    /// <summary>The input tape, as the engine's input recorder wrote it.</summary>
    public required byte[] Input { get; init; }

    /// <summary>True for a tape of format 1, whose pointer and finger positions are window pixels, not fractions of the screen.</summary>
    public bool PixelPositions { get; init; }

    public int Frames => FrameTimes.Length;

    /// <summary>Seconds of play the run took, paused time included.</summary>
    public float Seconds => FrameTimes.Sum();
}
