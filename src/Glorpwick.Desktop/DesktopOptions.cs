namespace Glorpwick.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed class DesktopOptions
{
    public bool Windowed { get; set; }
    public bool Fullscreen { get; set; }
    public bool Mute { get; set; }
    public bool Help { get; set; }
    public bool Version { get; set; }

    /// <summary>Overrides the user's data folder (settings, window placement, the local score database).</summary>
    public string? DataDir { get; set; }

    /// <summary>A score service elsewhere (ending in "/"); without it the game runs its own on 127.0.0.1.</summary>
    public string? ServiceUrl { get; set; }

    /// <summary>The address of a web page to start as if hosted by (the browser variant's address check).</summary>
    public string? HostPage { get; set; }

    /// <summary>The scene to start in instead of the first one.</summary>
    public string? Scene { get; set; }

    /// <summary>Quit after this many frames (tests and benchmarks).</summary>
    public int? Frames { get; set; }

    /// <summary>Where to save a picture of the last frame; needs <see cref="Frames"/>.</summary>
    public string? Screenshot { get; set; }

    /// <summary>
    /// A fixed game time for every frame instead of the clock's, so that a frame count stands for the same
    /// moment of play however busy the machine is (window tests).
    /// </summary>
    public float? FrameTime { get; set; }

    /// <summary>An autopilot plays each floor along its best way through.</summary>
    public bool Autoplay { get; set; }

    /// <summary>A replay file to watch in the window instead of playing; the window closes when the viewer leaves it.</summary>
    public string? Replay { get; set; }

    /// <summary>How many pictures to save, evenly spread over <see cref="Frames"/> (the last at the last frame).</summary>
    public int Shots { get; set; } = 1;

    /// <summary>Where to save a picture of this frame, if one is due: FILE itself for a single shot, FILE-k.png for the k-th of several.</summary>
    public string? ShotAt(int frame)
    {
        if (Screenshot is not { } path || Frames is not { } frames) return null;
        if (Shots == 1) return frame == frames ? path : null;
        var step = Math.Max(1, frames / Shots);
        var k = frame == frames ? Shots : frame % step == 0 ? frame / step : 0;
        return k >= 1 && (k < Shots || frame == frames) ? $"{Path.ChangeExtension(path, null)}-{k}.png" : null;
    }

    /// <summary>Swap frames as fast as possible (benchmarks).</summary>
    public bool NoVsync { get; set; }
}
