using System.Diagnostics;
using System.Text.RegularExpressions;
using Glorpwick.Protocol;

namespace Glorpwick.ScoreService.Tests;

/// <summary>
/// The built service run as its own process, as a deployment runs it, listening on a free loopback
/// port that it reports in its start-up log.
/// </summary>
public sealed partial class ServiceProcess : IDisposable
{
    private readonly Process _process;

    private ServiceProcess(Process process, string baseAddress)
    {
        _process = process;
        BaseAddress = baseAddress;
    }

    public string BaseAddress { get; }

    public static async Task<ServiceProcess> StartAsync(string dataFolder)
    {
        var process = Process.Start(StartInfo(dataFolder, ProtocolDefaults.PassPhrase)) ?? throw new InvalidOperationException("dotnet did not start");
        _ = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (await process.StandardOutput.ReadLineAsync(timeout.Token) is string line)
        {
            var listening = ListeningLine().Match(line);
            if (listening.Success)
            {
                _ = process.StandardOutput.ReadToEndAsync();
                return new ServiceProcess(process, listening.Groups[1].Value.TrimEnd('/') + "/");
            }
        }
        process.Kill(entireProcessTree: true);
        throw new InvalidOperationException("the service ended before it listened");
    }

    /// <summary>Starts the service with no pass phrase anywhere and returns how it ended, when it ends within 30 s.</summary>
    public static Task<(int ExitCode, string Errors)> RunWithoutPassPhraseAsync(string dataFolder) =>
        RunToEndAsync(dataFolder, passPhrase: null, new Dictionary<string, string?>());

    /// <summary>
    /// Starts the service with the pass phrase and further environment (a null value removes a variable) and
    /// returns how it ended, when it ends within 30 s.
    /// </summary>
    public static async Task<(int ExitCode, string Errors)> RunToEndAsync(string dataFolder, string? passPhrase, IReadOnlyDictionary<string, string?> environment)
    {
        var start = StartInfo(dataFolder, passPhrase);
        if (passPhrase is null) start.Environment.Remove(PassPhrase.EnvironmentVariable);
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        _ = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException("the service started and kept running");
        }
        return (process.ExitCode, await errors);
    }

    private static ProcessStartInfo StartInfo(string dataFolder, string? passPhrase)
    {
        var folder = AppContext.BaseDirectory;
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(folder, "Glorpwick.ScoreService.dll"));
        start.ArgumentList.Add("--urls");
        start.ArgumentList.Add("http://127.0.0.1:0");
        start.Environment["Glorpwick__DataFolder"] = dataFolder;
        start.Environment["Glorpwick__RateLimitPermits"] = "0";
        start.Environment["Glorpwick__MaxConnectionsPerClient"] = "0";
        start.Environment["Glorpwick__MaxRequestsPerSecond"] = "0";
        // The tests run on the game's built-in pass phrase, which the service takes only in development.
        start.Environment["ASPNETCORE_ENVIRONMENT"] = "Development";
        if (passPhrase is not null)
        {
            // The environment's own GLORPWICK_PASSPHRASE, when set, still wins, as it does for the tests' client.
            start.Environment["Glorpwick__PassPhrase"] = passPhrase;
        }
        return start;
    }

    /// <summary>Ends the process at once, without any shutdown of its own.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            Kill();
        }
        _process.Dispose();
    }

    [GeneratedRegex(@"Now listening on: (http://127\.0\.0\.1:\d+)")]
    private static partial Regex ListeningLine();
}
