using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Glorpwick.Desktop.Tests;

/// <summary>
/// A bare virtual X display of the test's own, open to any local client, whose keyboard layout the test sets
/// with setxkbmap and whose layout group it locks as a group-switch key would.
/// </summary>
internal sealed partial class VirtualKeyboardDisplay : IDisposable
{
    private readonly VirtualDisplay _display = new("640x480");
    private readonly nint _connection;

    public VirtualKeyboardDisplay()
    {
        _connection = XOpenDisplay(Name);
        if (_connection == 0)
        {
            _display.Dispose();
            throw new InvalidOperationException($"cannot connect to the virtual display {Name}");
        }
    }

    /// <summary>The display's name, as DISPLAY would hold it (":12").</summary>
    public string Name => _display.Name;

    /// <summary>Runs setxkbmap on the display with the arguments ("fr"; "-layout", "us,fr").</summary>
    public void SetLayout(params string[] args)
    {
        var start = new ProcessStartInfo("setxkbmap") { RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = Name;
        using var tool = Process.Start(start)!;
        var errors = tool.StandardError.ReadToEnd();
        if (!tool.WaitForExit(TimeSpan.FromSeconds(60)) || tool.ExitCode != 0)
            throw new InvalidOperationException($"setxkbmap {string.Join(' ', args)} failed: {errors}");
    }

    /// <summary>Locks the keyboard on a layout group (0 the first), as the player's group-switch key does.</summary>
    public void LockGroup(uint group)
    {
        if (!XkbLockGroup(_connection, 0x100, group)) throw new InvalidOperationException("the server refused the group");
        XFlush(_connection);
    }

    public void Dispose()
    {
        XCloseDisplay(_connection);
        _display.Dispose();
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XkbLockGroup(nint display, uint device, uint group);
}
