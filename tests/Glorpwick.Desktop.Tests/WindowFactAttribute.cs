namespace Glorpwick.Desktop.Tests;

/// <summary>
/// A test that opens the real window under a virtual display. Skipped, with a reason, only on a developer's
/// machine without xvfb-run; in CI a missing display fails the test instead.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DesktopProcess.HasVirtualDisplay && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "xvfb-run is not installed (apt-get install xvfb); window tests need it";
    }
}
