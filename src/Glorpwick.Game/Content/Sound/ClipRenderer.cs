using System.Runtime.CompilerServices;
using Glorpwick.Engine.Audio;

namespace Glorpwick.Game.Content.Sound;

/// <summary>
/// Renders clip plans into clips. Songs repeat the same notes over and over (every kick, every
/// chord tone), so each distinct note (instrument, pitch, held length) is rendered once, all of
/// them in parallel, and each clip then mixes copies in at its notes' starts and velocities. Every clip sums its notes in plan order, so the bytes are the same on every
/// run and every number of cores.
/// </summary>
public static class ClipRenderer
{
    private const float FadeInSeconds = 0.002f;
    private const float FadeOutSeconds = 0.008f;

    public static AudioClip[] Render(IReadOnlyList<ClipPlan> plans, int sampleRate)
    {
        var samples = RenderSamples(plans, sampleRate);
        var clips = new AudioClip[plans.Count];
        Parallel.For(0, plans.Count, p => clips[p] = new AudioClip(plans[p].Name, samples[p], sampleRate));
        return clips;
    }

    /// <summary>
    /// A clip rendered when it is first played rather than now: rendered alone it has the same samples as
    /// rendered with the others.
    /// </summary>
    public static AudioClip OnDemand(ClipPlan plan, int sampleRate) =>
        new(plan.Name, plan.Length, sampleRate, () => RenderSamples([plan], sampleRate)[0]);

    private static float[][] RenderSamples(IReadOnlyList<ClipPlan> plans, int sampleRate)
    {
        var voices = new Dictionary<VoiceKey, int>();
        var keys = new List<VoiceKey>();
        var lengths = new List<int>();
        var uses = new int[plans.Count][];
        for (var p = 0; p < plans.Count; p++)
        {
            var notes = plans[p].Notes;
            uses[p] = new int[notes.Count];
            for (var i = 0; i < notes.Count; i++)
            {
                var note = notes[i];
                var key = new VoiceKey(note.Instrument, note.Frequency, AdsrEnvelope.GateFor(note.Instrument, note.Gate, sampleRate));
                var needed = WriteEnd(plans[p], note, sampleRate) - note.Start;
                if (!voices.TryGetValue(key, out var voice))
                {
                    voice = keys.Count;
                    voices.Add(key, voice);
                    keys.Add(key);
                    lengths.Add(0);
                }
                lengths[voice] = Math.Max(lengths[voice], needed);
                uses[p][i] = voice;
            }
        }

        // One pool holds every distinct note: a single allocation instead of hundreds of large
        // ones, left uninitialized because each note writes all of its samples.
        var starts = new int[keys.Count + 1];
        for (var v = 0; v < keys.Count; v++)
        {
            starts[v + 1] = starts[v] + Math.Max(lengths[v], 0);
        }
        var pool = GC.AllocateUninitializedArray<float>(starts[keys.Count]);
        Parallel.For(0, keys.Count, v =>
        {
            var key = keys[v];
            VoiceRenderer.Render(key.Instrument, key.Frequency, key.Gate, pool.AsSpan(starts[v], starts[v + 1] - starts[v]), sampleRate);
        });

        // Mix in one-second segments, all clips at once: a segment stays in cache while its
        // notes are added, and the songs no longer wait on one core each.
        var clipSamples = new float[plans.Count][];
        var segments = new List<(int Plan, int Start, int End)>();
        for (var p = 0; p < plans.Count; p++)
        {
            clipSamples[p] = new float[plans[p].Length];
            for (var start = 0; start < plans[p].Length; start += sampleRate)
            {
                segments.Add((p, start, Math.Min(start + sampleRate, plans[p].Length)));
            }
        }
        Parallel.For(0, segments.Count, s =>
        {
            var (p, start, end) = segments[s];
            var plan = plans[p];
            for (var i = 0; i < plan.Notes.Count; i++)
            {
                var note = plan.Notes[i];
                var voice = uses[p][i];
                var samples = pool.AsSpan(starts[voice], starts[voice + 1] - starts[voice]);
                MixInto(clipSamples[p], samples, note.Velocity, note.Start, WriteEnd(plan, note, sampleRate), start, end);
            }
        });

        Parallel.For(0, plans.Count, p =>
        {
            var plan = plans[p];
            var samples = clipSamples[p];
            plan.Finish?.Invoke(samples);
            if (!plan.Loop)
            {
                ClipProcessing.FadeEdges(samples, (int)(FadeInSeconds * sampleRate), (int)(FadeOutSeconds * sampleRate));
            }
            ClipProcessing.Normalize(samples, plan.Role, sampleRate);
        });
        return clipSamples;
    }

    // A one-shot stops at its end. In a loop, what rings past the end is wrapped round to the
    // start; a note begun before the start is a drone already sounding, whose pre-roll only
    // settles it, so it stops at the end and nothing of it wraps.
    private static int WriteEnd(ClipPlan plan, in NoteEvent note, int sampleRate)
    {
        var noteEnd = (long)note.Start + AdsrEnvelope.LengthFor(note.Instrument, note.Gate, sampleRate);
        var limit = plan.Loop && note.Start >= 0 ? 2L * plan.Length : plan.Length;
        return (int)Math.Min(noteEnd, limit);
    }

    // Adds the part of a note that lands in the segment from..to: first where it plays, then
    // whatever of it has run past the end of a loop and wrapped round to the start.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void MixInto(float[] clip, ReadOnlySpan<float> voice, float velocity, int start, int writeEnd, int from, int to)
    {
        var length = clip.Length;
        AddOverlap(clip, voice, velocity, start, Math.Max(start, 0), Math.Min(writeEnd, length), from, to);
        if (writeEnd > length)
        {
            AddOverlap(clip, voice, velocity, start - length, 0, writeEnd - length, from, to);
        }
    }

    private static void AddOverlap(float[] clip, ReadOnlySpan<float> voice, float velocity, int start, int playFrom, int playTo, int from, int to)
    {
        var a = Math.Max(playFrom, from);
        var b = Math.Min(playTo, to);
        if (a < b)
        {
            SampleMath.AddScaled(clip.AsSpan(a, b - a), voice[(a - start)..], velocity);
        }
    }

    private readonly record struct VoiceKey(Instrument Instrument, float Frequency, int Gate);
}
