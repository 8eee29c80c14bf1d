using System.Diagnostics;

// Kept in the window tests' namespace, where it is used.
namespace Glorpwick.Desktop.Tests;

/// <summary>
/// A virtual X display of the caller's own. The server picks a free display number itself and writes it once it
/// takes connections, so window tests that start at the same moment never share one (xvfb-run -a guesses a
/// number first and may hand two starts the same one).
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    /// <summary>Starts a display with one screen of the given size ("1280x720").</summary>
    public VirtualDisplay(string screen)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        // No reset when the last client leaves, so what a script set on the server (a keyboard layout) stays
        // for the next client; local connections only.
        foreach (var arg in (string[])["-displayfd", "1", "-screen", "0", $"{screen}x24", "-nolisten", "tcp", "-noreset"])
            start.ArgumentList.Add(arg);
        _server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var number = _server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60)).Result;
        if (string.IsNullOrWhiteSpace(number))
        {
            Dispose();
            throw new InvalidOperationException("the virtual display did not start");
        }
        Name = ":" + number.Trim();
    }

    /// <summary>The display's name, as DISPLAY would hold it (":12").</summary>
    public string Name { get; }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
