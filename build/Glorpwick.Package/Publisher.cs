/*
 * Runs "dotnet publish" as a child process in the repository's top folder and waits for it to end.
 * Its output is not redirected, so the build's messages appear on the caller's console. A non-zero
 * exit code becomes an InvalidOperationException, which Main turns into its own error line.
 */
using System.Diagnostics;

namespace Glorpwick.Package;

/// <summary>Publishes the game for one system: self-contained, compiled ahead of time (ReadyToRun) and trimmed.</summary>
public static class Publisher
{
    public static void Publish(string root, Target target, string version, string output, string? icon)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = root };
        string[] args =
        [
            "publish", "src/Glorpwick.Desktop/Glorpwick.Desktop.csproj", "-c", "Release", "-r", target.Rid, "--self-contained",
            "-p:PublishReadyToRun=true", "-p:PublishTrimmed=true", $"-p:Version={version}",
            // Players get no debug symbols or API comments.
            "-p:DebugType=none", "-p:PublishDocumentationFile=false", "-p:PublishReferencesDocumentationFiles=false",
            "-maxcpucount:4", "-nologo", "-v:minimal", "-o", output,
        ];
        // Each entry reaches the child as one argument, so an output path with spaces needs no
        // quoting here.
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (icon is not null) start.ArgumentList.Add($"-p:ApplicationIcon={icon}");
        using var publish = Process.Start(start)!;
        publish.WaitForExit();
        if (publish.ExitCode != 0) throw new InvalidOperationException($"publishing for {target.Rid} failed (exit {publish.ExitCode})");
    }
}
