using System.Diagnostics;
using Glorpwick.Engine.Audio;
using Glorpwick.Game.Content.Sound;

namespace Glorpwick.Bench;

/// <summary>
/// Times the synthesis of every clip: the first run (what start-up pays, JIT included), then
/// the median of a few warm runs. With --wav DIR it also writes each clip as a 16-bit WAV file.
/// </summary>
public static class SoundBench
{
    private const int WarmRuns = 5;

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

        Console.WriteLine($"clips: {library.All.Count}, {seconds:F1} s of audio at {SoundLibrary.SampleRate} Hz, {Environment.ProcessorCount} cores");
        Console.WriteLine($"first run (cold, with JIT): {cold:F0} ms");
        Console.WriteLine($"warm runs: {string.Join(", ", Array.ConvertAll(warm, ms => ms.ToString("F0")))} ms");
        Console.WriteLine($"sound: {warm[WarmRuns / 2]:F0} ms to synthesize all clips");
        return 0;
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
        var dataBytes = clip.Samples.Length * 2;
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
        foreach (var s in clip.Samples)
        {
            writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        }
    }
}
