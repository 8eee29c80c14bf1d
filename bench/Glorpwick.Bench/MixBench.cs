using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Glorpwick.Desktop.Tests;
using Glorpwick.Engine.Audio;
using Glorpwick.Engine.Settings;
using Glorpwick.Engine.Testing;
using Glorpwick.Game.Content.Sound;
using Glorpwick.Protocol;

namespace Glorpwick.Bench;

/// <summary>
/// Listens to floor 13 played in the window (under its own virtual display, with the autopilot on the way
/// through and slow time held now and then with Shift) through the paced ALSA capture, three times: as heard,
/// with the music alone (sound level 0) and with the effects alone (music level 0). Prints the integrated
/// loudness of each, the most any moment of the effects rose over the music's short-term loudness, the true
/// peak, and the time from each Shift press to its cue's first sound in the effects' take; ffmpeg's ebur128
/// meter, where it is installed, reads the same takes as a check on ours.
/// </summary>
public static partial class MixBench
{
    private const int Rate = PacedCapture.Rate;

    // Slow time: held 1.5 s every 7 s from 4 s after the window shows (the opening fade has let the runner go).
    private const string PlayingScript = """
        dotnet "$0" "$@" & game=$!
        window=$(xdotool search --sync --name '^Glorpwick$' | head -n 1)
        sleep 4
        for i in $(seq 7); do
          xdotool windowfocus --sync "$window" 2>/dev/null
          xdotool keydown --delay 0 shift; date +%s.%N >> "$GLORPWICK_KEY_LOG"
          sleep 1.5; xdotool keyup --delay 0 shift; sleep 5.5
        done
        wait $game
        """;

    public static int Run(string[] args)
    {
        if (!DesktopProcess.HasTool("Xvfb") || !DesktopProcess.HasTool("xdotool"))
        {
            Console.Error.WriteLine("mix: needs Xvfb and xdotool");
            return 2;
        }
        var heard = Take(musicLevel: 1f, soundLevel: 1f);
        var music = Take(musicLevel: 1f, soundLevel: 0f);
        var effects = Take(musicLevel: 0f, soundLevel: 1f);

        // Each take from its first sound (the level's opening) to the finish, where the music stops.
        var length = RunLength(music.Stereo);
        var figures = MixFigures.Of(Cut(heard.Stereo, length), Cut(music.Stereo, length), Cut(effects.Stereo, length), Rate);
        Console.WriteLine($"floor 13 in the window, {length / (double)Rate:F1} s from the opening to the finish");
        // Each take is a way the game is played (music or sound turned off), so the peak is the highest of the three.
        var peak = Math.Max(figures.Peak, Math.Max(TruePeak.DbtpStereo(Cut(music.Stereo, length)), TruePeak.DbtpStereo(Cut(effects.Stereo, length))));
        Console.WriteLine($"ours:   play {figures.Play:F1} LUFS, music {figures.Music:F1} LUFS, effects {figures.Effects:F1} LUFS, " +
            $"true peak {figures.Peak:F1} dBTP as heard, {peak:F1} dBTP in any take");
        Console.WriteLine("ffmpeg: " + string.Join(", ",
            new[] { ("play", heard), ("music", music), ("effects", effects) }.Select(t => $"{t.Item1} {Ebur128(Cut(t.Item2.Stereo, length))}")));
        Console.WriteLine($"largest event over the music: {figures.LargestExcess:+0.0;-0.0} LU at {figures.LargestExcessAt:F1} s");
        var latencies = effects.Latencies.Order().ToArray();
        var latency = latencies.Length == 0 ? double.NaN : latencies[latencies.Length / 2];
        Console.WriteLine($"Shift to its sound: {string.Join(", ", latencies.Select(l => l.ToString("F1", CultureInfo.InvariantCulture)))} ms " +
            $"(median {latency:F1}; the capture's pipe holds {PacedCapture.PipeBytes / 8 * 1000.0 / Rate:F1} ms of it)");
        Console.WriteLine($"mix: play {figures.Play:F1} LUFS, effects-music {figures.EffectsOverMusic:+0.0;-0.0} LU, peak {peak:F1} dBTP, latency {latency:F1} ms");
        return 0;
    }

    private sealed record Recording(float[] Stereo, List<double> Latencies);

    /// <summary>One play of floor 13 at the given levels: what was heard from its first sound on, and each press's latency.</summary>
    private static Recording Take(float musicLevel, float soundLevel)
    {
        using var data = new TempFolder();
        var store = new FileSettingsStore(data.Path);
        var progress = PlayerDataText.WriteWithVolumes(PlayerDataText.Read(PlayerDataText.DefaultJson), musicLevel, soundLevel);
        store.SetString(SettingsKeys.PlayerData, SaveCipher.Encrypt(progress, ProtocolDefaults.PassPhrase));
        store.SetInt(SettingsKeys.Tutorial, 1);
        store.Flush();

        using var capture = new PacedCapture();
        capture.Start();
        var keys = Path.Combine(data.Path, "keys");
        var environment = new Dictionary<string, string>
        {
            ["ALSA_CONFIG_PATH"] = capture.Config,
            ["GLORPWICK_KEY_LOG"] = keys,
            ["GLORPWICK_PASSPHRASE"] = ProtocolDefaults.PassPhrase,
        };
        var (code, log) = DesktopProcess.RunScript("1280x720", environment, PlayingScript,
            ["--windowed", "--data-dir", data.Path, "--scene", "13", "--autoplay", "--frames", "3600"]);
        if (code != 0) throw new InvalidOperationException($"the game exited with {code}: {log}");
        var stereo = capture.Stereo();

        var first = Math.Max(0, stereo.AsSpan().IndexOfAnyExceptInRange(-1e-4f, 1e-4f)) / 2;
        var latencies = new List<double>();
        foreach (var line in File.Exists(keys) ? File.ReadAllLines(keys) : [])
        {
            var pressed = DateTime.UnixEpoch.AddSeconds(double.Parse(line, CultureInfo.InvariantCulture));
            var from = (int)capture.FrameAt(pressed);
            // Only a press heard over silence tells when its cue began.
            var before = Rate / 20;
            if (from < before || 2 * from >= stereo.Length || stereo.AsSpan(2 * (from - before), 2 * before).ContainsAnyExceptInRange(-0.002f, 0.002f)) continue;
            var onset = stereo.AsSpan(2 * from).IndexOfAnyExceptInRange(-0.002f, 0.002f);
            if (onset >= 0) latencies.Add((capture.HeardAt(from + onset / 2) - pressed).TotalMilliseconds);
        }
        return new Recording(stereo[(2 * first)..], latencies);
    }

    // The music stops at the finish and, a few seconds on, comes back at a third: the first second of silence
    // after the run has begun marks its end.
    private static int RunLength(float[] music)
    {
        var quiet = 0;
        for (var frame = 5 * Rate; frame < music.Length / 2; frame++)
        {
            quiet = Math.Abs(music[2 * frame]) < 1e-4f ? quiet + 1 : 0;
            if (quiet == Rate) return frame - Rate;
        }
        return music.Length / 2;
    }

    private static float[] Cut(float[] stereo, int frames) => stereo[..Math.Min(stereo.Length, 2 * frames)];

    /// <summary>ffmpeg's integrated loudness and true peak of a take, or a note that it is not installed.</summary>
    private static string Ebur128(float[] stereo)
    {
        if (!DesktopProcess.HasTool("ffmpeg")) return "(ffmpeg not installed)";
        using var folder = new TempFolder();
        var wav = Path.Combine(folder.Path, "take.wav");
        WriteWav(wav, stereo);
        var start = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in (string[])["-nostats", "-hide_banner", "-i", wav, "-filter_complex", "ebur128=peak=true", "-f", "null", "-"]) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        _ = process.StandardOutput.ReadToEndAsync();
        var report = process.StandardError.ReadToEnd();
        process.WaitForExit();
        var summary = report[Math.Max(0, report.LastIndexOf("Summary:", StringComparison.Ordinal))..];
        var integrated = Integrated().Match(summary);
        var peak = Peak().Match(summary);
        return integrated.Success && peak.Success ? $"{integrated.Groups[1].Value} LUFS (peak {peak.Groups[1].Value} dBTP)" : "(no reading)";
    }

    private static void WriteWav(string path, float[] stereo)
    {
        using var file = new BinaryWriter(File.Create(path));
        var bytes = stereo.Length * 4;
        file.Write("RIFF"u8);
        file.Write(36 + bytes);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write((short)3);
        file.Write((short)2);
        file.Write(Rate);
        file.Write(Rate * 8);
        file.Write((short)8);
        file.Write((short)32);
        file.Write("data"u8);
        file.Write(bytes);
        foreach (var s in stereo) file.Write(s);
    }

    [GeneratedRegex(@"I:\s+(-?[\d.]+) LUFS")]
    private static partial Regex Integrated();

    [GeneratedRegex(@"Peak:\s+(-?[\d.]+|-inf) dBFS")]
    private static partial Regex Peak();
}
