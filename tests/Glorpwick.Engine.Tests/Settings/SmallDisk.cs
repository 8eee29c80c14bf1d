using System.Diagnostics;

namespace Glorpwick.Engine.Tests.Settings;

/// <summary>
/// A tiny file system of its own (a 64 KiB tmpfs), so a test can fill it up or make it read-only as a real
/// disk would be. Mounting needs root on Linux; elsewhere the test that asks for one is skipped.
/// </summary>
internal sealed class SmallDisk : IDisposable
{
    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    private string FillerPath => System.IO.Path.Combine(Path, "filler");

    public static SmallDisk Mount()
    {
        Skip.IfNot(OperatingSystem.IsLinux() && Environment.UserName == "root", "mounting a small disk needs root on Linux");
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "glorpwick-tests", "disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        if (!Run("mount", "-t", "tmpfs", "-o", "size=64k,mode=0700", "tmpfs", path))
        {
            Directory.Delete(path);
            Skip.If(true, "tmpfs could not be mounted here");
        }
        return new SmallDisk(path);
    }

    /// <summary>Writes a filler file until no byte is left.</summary>
    public void Fill()
    {
        using var filler = new FileStream(FillerPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[512];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full: that was the point.
        }
    }

    public void Free() => File.Delete(FillerPath);

    public void SetReadOnly(bool readOnly) =>
        Assert.True(Run("mount", "-o", readOnly ? "remount,ro" : "remount,rw", Path), "remount failed");

    public void Dispose()
    {
        Run("umount", Path);
        Directory.Delete(Path, recursive: true);
    }

    private static bool Run(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true, UseShellExecute = false })!;
            process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
