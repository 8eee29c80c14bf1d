/*
 * Runs the game as a separate process whose ALSA_CONFIG_PATH points at a test configuration, then
 * judges the sound by what reached that device. The tests that only ask whether there was sound go
 * through Play, which returns how many non-zero bytes came out. The loop and key tests need
 * samples and times, so they start a PacedCapture, run the game to its end and then read the left
 * samples. In both ways the exit code is checked before the sound, so a crash shows its log and
 * does not pass for silence.
 */
using System.Globalization;
using Glorpwick.Desktop.Content;
using Xunit.Abstractions;

namespace Glorpwick.Desktop.Tests;

/// <summary>
/// The sound device is an ALSA file sink whose output runs through a pipe that keeps only non-zero bytes,
/// so a played clip shows as a non-empty file and silence as an empty one.
/// </summary>
[Collection(PacedCollection.Name)]
public sealed class SoundTests(ITestOutputHelper output) : IDisposable
{
    // Presses Space in the window now and then, noting when each press has been sent (xdotool has sent the
    // event when it returns; its start-up, tens of milliseconds, comes before).
    private const string PressingScript = """
        dotnet "$0" "$@" & game=$!
        window=$(xdotool search --sync --name '^Glorpwick$' | head -n 1)
        sleep 2
        for i in $(seq 8); do
          xdotool windowfocus --sync "$window" 2>/dev/null
          xdotool keydown --delay 0 space; date +%s.%N >> "$GLORPWICK_KEY_LOG"
          sleep 0.15; xdotool keyup --delay 0 space; sleep 0.6
        done
        wait $game
        """;

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [WindowFact]
    public void A_played_clip_reaches_the_sound_device()
    {
        Assert.True(Play(DesktopTestScenes.Tone, "--frames", "30") > 0, "the tone should reach the device");
    }

    [WindowFact]
    public void A_sound_cue_of_the_game_reaches_the_sound_device()
    {
        Assert.True(Play(DesktopTestScenes.Cue, "--frames", "90") > 0, "the cue should reach the device");
    }

    [WindowFact]
    public void Mute_keeps_the_device_silent()
    {
        // Play also requires the output file to exist, so this passes only if the muted game still
        // opens the device and sends it nothing but zeros.
        Assert.Equal(0, Play(DesktopTestScenes.Tone, "--frames", "30", "--mute"));
    }

    [WindowFact]
    public void Without_a_sound_device_the_game_plays_on_in_silence()
    {
        var config = _folder.File("no-device.conf");
        // The default device is pointed at hardware card 9, so opening it fails on a machine
        // without such a card. Only the exit code is judged, as there is no output to read.
        File.WriteAllText(config, "pcm.!default { type hw card 9 }");
        var environment = new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config };
        var (code, log) = DesktopProcess.Run("640x360", environment, ["--data-dir", _folder.Path, "--scene", DesktopTestScenes.Loop, "--frames", "30"]);
        Assert.True(code == 0, log);
    }

    [WindowFact]
    public void A_loop_plays_round_its_loop_points_and_through_a_slow_frame_without_a_gap_or_a_jump()
    {
        using var capture = new PacedCapture();
        // The capture runs before the game opens the device, and its samples are read only after
        // the game has exited, so the closing of the sound is in them too.
        capture.Start();
        var environment = new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = capture.Config };
        var (code, log) = DesktopProcess.Run("640x360", environment, ["--data-dir", capture.DataFolder, "--scene", DesktopTestScenes.Loop, "--frames", "120"]);
        Assert.True(code == 0, log);
        var heard = capture.Left();

        // Both searches give -1 when no sample passes 0.01, which the next assertion catches
        // before the indexes are used.
        var first = Array.FindIndex(heard, s => MathF.Abs(s) > 0.01f);
        var last = Array.FindLastIndex(heard, s => MathF.Abs(s) > 0.01f);
        Assert.True(first >= 0, $"nothing was heard: {log}");
        Assert.True((last - first) / (float)PacedCapture.Rate > 1.5f, $"the loop sounded only {(last - first) / (float)PacedCapture.Rate:F2} s");
        Assert.All(heard, s => Assert.True(MathF.Abs(s) <= 1f, $"sample {s} is over full scale"));

        // The longest stretch of silence inside the sound: a 440 Hz tone never rests for 2 ms.
        int longest = 0, run = 0;
        for (var i = first; i <= last; i++)
        {
            // Counts neighbouring samples that are almost zero and starts again at any louder one.
            // The tone's own zero crossings stay under 1e-4 too briefly to matter. The limit, Rate
            // / 500, is 2 ms: 96 samples if the rate were 48000.
            run = MathF.Abs(heard[i]) < 1e-4f ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        Assert.True(longest <= PacedCapture.Rate / 500, $"a gap of {longest * 1000f / PacedCapture.Rate:F1} ms");

        // No sample jumps further than the tone itself moves (its ramps allowed), the game's closing included.
        var slope = DesktopTestScenes.LoopLevel * MathF.Tau * DesktopTestScenes.LoopHz / PacedCapture.Rate * 1.25f;
        // A sine moves at most level × 2π × frequency / rate between two samples, and the limit
        // adds a quarter to that. At 440 Hz and a rate of 48000 it would be 0.072 of the level.
        // The loop runs to the end of the capture, not to the last audible sample, so a tone cut
        // off abruptly shows as a jump to zero.
        for (var i = first + 1; i < heard.Length; i++)
            Assert.True(MathF.Abs(heard[i] - heard[i - 1]) <= slope, $"a jump of {heard[i] - heard[i - 1]:F3} at {(i - first) * 1000f / PacedCapture.Rate:F0} ms");
    }

    [WindowFact(SendsKeys = true)]
    public void A_cue_is_heard_within_40_ms_of_its_key()
    {
        using var capture = new PacedCapture();
        capture.Start();
        var keys = _folder.File("keys");
        var environment = new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = capture.Config, ["GLORPWICK_KEY_LOG"] = keys };
        // The script waits 2 s and then spends at least 0.75 s on each of 8 presses, about 8 s in
        // all. At 60 frames a second 900 frames last 15 s, so the window outlives the presses.
        var (code, log) = DesktopProcess.RunScript("640x360", environment, PressingScript,
            ["--windowed", "--data-dir", capture.DataFolder, "--scene", DesktopTestScenes.KeyCue, "--frames", "900"]);
        Assert.True(code == 0, log);
        var heard = capture.Left();

        var latencies = new List<double>();
        foreach (var line in File.ReadAllLines(keys))
        {
            // Each line is seconds since the Unix epoch with a decimal fraction, as date wrote it,
            // so it is parsed without regard to the machine's culture.
            var pressed = DateTime.UnixEpoch.AddSeconds(double.Parse(line, CultureInfo.InvariantCulture));
            // The press becomes a position in the capture. The check below needs the 50 ms before
            // it (Rate / 20 frames) to exist and stay within ±0.002, which drops a press made
            // while an earlier cue still rings.
            var from = (int)capture.FrameAt(pressed);
            // Only a press heard over silence tells when its cue began.
            if (from < PacedCapture.Rate / 20 || heard.AsSpan(from - PacedCapture.Rate / 20, PacedCapture.Rate / 20).ContainsAnyExceptInRange(-0.002f, 0.002f)) continue;
            // The search result counts from the start of the slice, so from is added back. When
            // nothing is found it is -1, onset lands one below from, and the press is skipped.
            var onset = from + heard.AsSpan(from).IndexOfAnyExceptInRange(-0.002f, 0.002f);
            if (onset < from) continue;
            latencies.Add((capture.HeardAt(onset) - pressed).TotalMilliseconds);
        }
        // Sorting puts the shortest latency first and the median at Count / 2, which the
        // assertions below rely on.
        latencies.Sort();
        output.WriteLine($"key to sound: {string.Join(", ", latencies.Select(l => l.ToString("F1", CultureInfo.InvariantCulture)))} ms " +
            $"(the capture's pipe holds {PacedCapture.PipeBytes / 8 * 1000.0 / PacedCapture.Rate:F1} ms of it)");

        // At least 5 of the 8 presses must count. This also keeps the indexing below off an empty
        // list.
        Assert.True(latencies.Count >= 5, $"only {latencies.Count} presses were heard: {log}");
        Assert.True(latencies[latencies.Count / 2] <= 40.0, $"a cue comes {latencies[latencies.Count / 2]:F1} ms after its key");
        Assert.True(latencies[0] > 0.0, "a cue was heard before its key");
    }

    /// <summary>
    /// Runs a scene with its sound sent to a file and returns the file's length: the number of
    /// non-zero bytes played, at most 65536 because head stops there.
    /// </summary>
    private long Play(string scene, params string[] extra)
    {
        var heard = _folder.File("heard");
        var config = _folder.File("asound.conf");
        // The null slave discards the sound after the file plugin has piped it out. With the
        // doubled $ single braces stay ALSA syntax, and only {{heard}} is filled in.
        File.WriteAllText(config, $$"""
            pcm.!default {
                type file
                slave.pcm { type null }
                file "|tr -d '\\000' | head -c 65536 > {{heard}}"
                format "raw"
            }
            """);
        var environment = new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config };

        var (code, log) = DesktopProcess.Run("640x360", environment, ["--data-dir", _folder.Path, "--scene", scene, .. extra]);

        Assert.True(code == 0, log);
        // The shell creates the file as soon as the pipe is opened, even if no byte follows. A
        // missing file therefore means the device was never opened, while an empty one means
        // silence.
        Assert.True(File.Exists(heard), $"the sound device did not open: {log}");
        return new FileInfo(heard).Length;
    }
}
