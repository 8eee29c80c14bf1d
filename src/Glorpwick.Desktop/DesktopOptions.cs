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

    /// <summary>Swap frames as fast as possible (benchmarks).</summary>
    public bool NoVsync { get; set; }
}
