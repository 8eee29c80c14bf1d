using System.Diagnostics;
using Glorpwick.Engine;
using Glorpwick.Engine.Audio;
using Glorpwick.Engine.Testing;
using Glorpwick.Game.Content.Sound;

namespace Glorpwick.Bench;

/// <summary>
/// Times the synthesis: what start-up makes (the sounds and the home music), the first run with its JIT and
/// then the median of a few warm runs, and a level song made on demand (the median of the three, warm); lists
/// each clip's loudness and peak; and times the mixer on a busy floor's worth of channels. With --wav DIR it
/// also writes each clip as a 16-bit WAV file.
/// </summary>
public static class SoundBench
{
    private const int WarmRuns = 5;
    private const int MixedSeconds = 60;

    public static int Run(string[] args)
    {
        var watch = Stopwatch.StartNew();
        var library = SoundLibrary.Create();
        var cold = watch.Elapsed.TotalMilliseconds;

        var warm = new double[WarmRuns];
        for (var i = 0; i < WarmRuns; i++)
        {
            // Each run starts on a clean heap, as the game's one synthesis at start-up does.
            library = null!;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            watch.Restart();
            library = SoundLibrary.Create();
            warm[i] = watch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(warm);
        var songs = library.levelSongs.Select(song =>
        {
            watch.Restart();
            song.Load();
            return watch.Elapsed.TotalMilliseconds;
        }).Order().ToArray();

        var seconds = 0.0;
        foreach (var clip in library.All)
        {
            seconds += clip.Length;
        }
        var wavIndex = Array.IndexOf(args, "--wav");
        if (wavIndex >= 0 && wavIndex + 1 < args.Length)
        {
            WriteAll(library, args[wavIndex + 1]);
        }

        foreach (var clip in library.All.OrderBy(clip => clip.Name, StringComparer.Ordinal))
        {
            var samples = clip.ToSamples();
            var peak = samples.Max(MathF.Abs);
            Console.WriteLine($"  {clip.Name,-22} {clip.Length,6:F2} s  integrated {Loudness.Integrated(samples, clip.SampleRate),6:F1} LUFS  loudest 400 ms {Loudness.MaxMomentary(samples, clip.SampleRate),6:F1} LUFS  peak {20 * Math.Log10(peak),5:F1} dBFS");
        }
        var mixCost = MixCost(library);
        Console.WriteLine($"clips: {library.All.Count}, {seconds:F1} s of audio at {SoundLibrary.SampleRate} Hz, {Environment.ProcessorCount} cores");
        Console.WriteLine($"first run (cold, with JIT): {cold:F0} ms");
        Console.WriteLine($"warm runs: {string.Join(", ", Array.ConvertAll(warm, ms => ms.ToString("F0")))} ms");
        Console.WriteLine($"mix: {mixCost:F2} ms per second of audio (two songs and five effects at varied pitch, {AudioMixer.SampleRate} Hz stereo)");
        Console.WriteLine($"level songs made on demand: {string.Join(", ", Array.ConvertAll(songs, ms => ms.ToString("F0")))} ms");
        Console.WriteLine($"sound: {warm[WarmRuns / 2]:F0} ms to synthesize at start-up, {songs[1]:F0} ms a level song, {mixCost:F2} ms to mix a second");
        return 0;
    }

    /// <summary>Milliseconds the mixer takes per second of audio, synced and mixed a frame at a time as the game does.</summary>
    private static double MixCost(SoundLibrary library)
    {
        var test = new TestHost(new GameHost(seed: 1));
        AudioClip[] clips = [library.levelSongs[0], library.homeMusic, library.collect, library.evade1, library.speedPower, library.vent, library.windowCleaning];
        var channels = new List<AudioChannel>();
        test.Host.Scenes.Register("mix", h =>
        {
            foreach (var clip in clips) channels.Add(h.World.Create(clip.Name).AddComponent<AudioChannel>());
        });
        test.Load("mix");
        for (var i = 0; i < channels.Count; i++)
        {
            channels[i].Clip = clips[i];
            channels[i].Loop = true;
            channels[i].Pitch = 0.8f + 0.07f * i;
            channels[i].Play();
        }
        var mixer = new AudioMixer();
        var block = new float[2 * AudioMixer.SampleRate / 60];
        var frames = MixedSeconds * 60;
        var watch = new Stopwatch();
        for (var f = 0; f < frames; f++)
        {
            test.Step();
            // A restart every few frames keeps the ramps and tails busy too.
            if (f % 7 == 0) channels[2 + f % 5].Play();
            watch.Start();
            mixer.Sync(test.Host.Audio);
            mixer.Mix(block);
            watch.Stop();
        }
        return watch.Elapsed.TotalMilliseconds / MixedSeconds;
    }

    private static void WriteAll(SoundLibrary library, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var clip in library.All)
        {
            var file = clip.Name.Replace("[", "").Replace("]", "") + ".wav";
            WriteWav(clip, Path.Combine(folder, file));
        }
        Console.WriteLine($"wrote {library.All.Count} WAV files to {folder}");
    }

    private static void WriteWav(AudioClip clip, string path)
    {
        using var writer = new BinaryWriter(File.Create(path));
        var dataBytes = clip.Count * 2;
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1); // PCM
        writer.Write((short)1); // mono
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var s in clip.ToSamples()) writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }
}
