namespace Glorpwick.Desktop.Tests;

/// <summary>
/// A test that opens the real window under a virtual display (and, when it sends keys, types with xdotool;
/// when it sets the keyboard layout, sets it with setxkbmap).
/// Skipped, with a reason, only on a developer's machine without those tools; in CI a missing tool fails
/// the test instead.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public bool SendsKeys { get; set; }

    public bool SetsLayout { get; set; }

    public override string? Skip
    {
        get => base.Skip ?? MissingTool(SendsKeys, SetsLayout);
        set => base.Skip = value;
    }

    /// <summary>Why a window test cannot run here, or null when it can.</summary>
    internal static string? MissingTool(bool sendsKeys, bool setsLayout = false)
    {
        if (Environment.GetEnvironmentVariable("CI") == "true") return null;
        if (!DesktopProcess.HasTool("Xvfb")) return "Xvfb is not installed (apt-get install xvfb); window tests need it";
        if (sendsKeys && !DesktopProcess.HasTool("xdotool")) return "xdotool is not installed (apt-get install xdotool); this test types with it";
        if (setsLayout && !DesktopProcess.HasTool("setxkbmap")) return "setxkbmap is not installed (apt-get install x11-xkb-utils xkb-data); this test sets the keyboard layout with it";
        return null;
    }
}
