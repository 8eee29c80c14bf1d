using System.Diagnostics;
using Glorpwick.Engine.Settings;
using Glorpwick.SettingsCrashProbe;
using Xunit.Abstractions;

namespace Glorpwick.Engine.Tests.Settings;

/// <summary>
/// Kills a child process that rewrites the store in a tight loop, at scattered moments, and checks after
/// every kill that the store opens on a whole state (the last finished write or the one in progress),
/// that a whole previous copy stands beside it, and that the temporary files of cut writes are cleaned up.
/// The drill script sets GLORPWICK_DRILL_SETTINGS_KILLS for a longer run.
/// </summary>
[Trait("Category", "Drill")]
public sealed class SettingsCrashTests(ITestOutputHelper output) : IDisposable
{
    private static readonly int Rounds =
        int.TryParse(Environment.GetEnvironmentVariable("GLORPWICK_DRILL_SETTINGS_KILLS"), out var rounds) && rounds > 0 ? rounds : 40;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void KillingTheWriterAtAnyMomentLeavesTheLastOrTheNextState()
    {
        var random = new Random(1913);
        var stored = 0;
        var cutMidWrite = 0;

        for (var round = 0; round < Rounds; round++)
        {
            var lastFinished = RunProbeAndKill(TimeSpan.FromMilliseconds(random.Next(0, 60)));
            if (TemporaryFiles().Length > 0) cutMidWrite++;

            var store = new FileSettingsStore(_folder.Path);
            var text = store.GetString(CrashProbePayload.Key);
            var step = CrashProbePayload.StepOf(text);
            var backupStep = CrashProbePayload.StepOf(store.GetBackupString(CrashProbePayload.Key));

            Assert.True(step == lastFinished || step == lastFinished + 1, $"round {round}: read step {step}, last finished {lastFinished}");
            Assert.True(step >= stored, $"round {round}: went back from {stored} to {step}");
            Assert.Equal(step == 0 ? "" : CrashProbePayload.For(step), text);
            Assert.True(step < 2 || backupStep == step || backupStep == step - 1, $"round {round}: step {step} with backup step {backupStep}");
            Assert.Empty(Directory.GetFiles(_folder.Path, "*.damaged-*"));
            Assert.Empty(TemporaryFiles());
            stored = step;
        }

        Assert.True(stored > Rounds, $"the probe wrote only {stored} states in {Rounds} rounds");
        var summary = $"settings drill: {Rounds} kills, {stored} states written, {cutMidWrite} kills cut a write short " +
            "(temporary files cleaned at the next start), 0 without a backup, 0 torn";
        output.WriteLine(summary);
        Console.WriteLine(summary);
    }

    private string[] TemporaryFiles() => Directory.GetFiles(_folder.Path, "*.tmp*");

    /// <summary>Starts the probe, kills it after the delay, and returns the last step it reported finished.</summary>
    private int RunProbeAndKill(TimeSpan delay)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "Glorpwick.SettingsCrashProbe.dll");
        var start = new ProcessStartInfo(DotnetHost())
        {
            ArgumentList = { "exec", probe, _folder.Path },
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };

        // The delay runs from the probe's first finished write, so on a busy machine, where starting the
        // probe and its first write can take longer than the longest delay, every round still writes.
        using var process = Process.Start(start)!;
        int lastFinished;
        try
        {
            Assert.Equal("ready", process.StandardOutput.ReadLine());
            lastFinished = int.Parse(process.StandardOutput.ReadLine()!, System.Globalization.CultureInfo.InvariantCulture);
            Thread.Sleep(delay);
        }
        finally
        {
            process.Kill();
            process.WaitForExit();
        }

        // Whatever the probe printed before it died is still in the pipe.
        while (process.StandardOutput.ReadLine() is { } line)
            if (int.TryParse(line, out var step)) lastFinished = step;
        return lastFinished;
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host
        : Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath!
        : "dotnet";
}
