using System.Runtime.InteropServices;

namespace Glorpwick.Desktop.Platform;

/// <summary>
/// On Windows the game is a windowed program with no console of its own, so what it writes for the command
/// line (--help, --version, a mistake) goes to the console it was started from, if any.
/// </summary>
internal static partial class ParentConsole
{
    private const int ParentProcess = -1;

    public static void Attach()
    {
        // Output already redirected (a pipe, a file) stays where it is: the console only fills missing handles.
        if (OperatingSystem.IsWindows()) AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
