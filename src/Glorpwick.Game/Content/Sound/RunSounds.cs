namespace Glorpwick.Game.Content.Sound;

/// <summary>What the runner hears along the floor: swerves, pickups, walls, vents, the boost hum.</summary>
public static class RunSounds
{
    private static readonly Instrument Swish = new()
    {
        Wave = Waveform.Noise, Attack = 0.06f, Decay = 0.18f, Sustain = 0f, Release = 0.03f,
        Filter = FilterMode.BandPass, Resonance = 2.2f,
    };

    // Soft and short: it rings many times a second, and a channel is free again within a quarter second.
    private static readonly Instrument Ding = new()
    {
        FmRatio = 3.5f, FmIndex = 1.1f, FmDecay = 0.05f,
        Attack = 0.002f, Decay = 0.22f, Sustain = 0f, Release = 0.03f, Gain = 0.8f,
    };

    private static readonly Instrument Tick = new()
    {
        Wave = Waveform.Noise, Attack = 0.001f, Decay = 0.025f, Sustain = 0f, Release = 0.005f,
        Filter = FilterMode.BandPass, Cutoff = 2500f, Resonance = 1.5f,
    };

    public static ClipPlan[] Plans(int sampleRate) =>
    [
        ShitPliok(sampleRate),
        WindowCleaning(sampleRate),
        Evade1(sampleRate),
        Evade2(sampleRate),
        Evade3(sampleRate),
        Collect(sampleRate),
        PotatoBreak(sampleRate),
        Vent(sampleRate),
        SpeedPower(sampleRate),
    ];

    /// <summary>"Pli": a drop flicking up high; "ok": a rounder knock just after.</summary>
    private static ClipPlan ShitPliok(int sampleRate) =>
        new EffectBuilder("shitPliok", 0.32f, sampleRate)
            .Note(new Instrument { Attack = 0.001f, Decay = 0.1f, Sustain = 0f, Release = 0.02f, GlideSemitones = -15f, GlideTime = 0.012f },
                0f, 0.1f, "E6")
            .Note(new Instrument
            {
                Attack = 0.001f, Decay = 0.12f, Sustain = 0f, Release = 0.02f, GlideSemitones = 6f, GlideTime = 0.02f,
                FmRatio = 2f, FmIndex = 0.8f, FmDecay = 0.03f,
            }, 0.075f, 0.12f, "B4", 0.9f)
            .Build(SoundRole.Ambience);

    /// <summary>Two soft rubbery squeaks, up then down, over the swish of a cloth: heard, never piercing.</summary>
    private static ClipPlan WindowCleaning(int sampleRate)
    {
        var squeak = new Instrument
        {
            Wave = Waveform.Triangle, Attack = 0.04f, Decay = 0.2f, Sustain = 0.6f, Release = 0.08f,
            VibratoDepth = 0.3f, VibratoRate = 24f, SweepSemitones = 4f,
            Filter = FilterMode.LowPass, Cutoff = 2400f, Resonance = 1.1f, Gain = 0.6f,
        };
        return new EffectBuilder("windowCleaning", 0.85f, sampleRate)
            .Note(squeak, 0f, 0.26f, "C6")
            .Note(squeak with { SweepSemitones = -5f }, 0.36f, 0.28f, "E6")
            .Note(new Instrument
            {
                Wave = Waveform.Noise, Attack = 0.05f, Decay = 0.3f, Sustain = 0.6f, Release = 0.1f,
                Filter = FilterMode.BandPass, Cutoff = 1800f, Resonance = 0.8f, Gain = 0.25f,
            }, 0f, 0.65f, 1000f)
            .Build(SoundRole.Ambience);
    }

    /// <summary>A low whoosh that lifts.</summary>
    private static ClipPlan Evade1(int sampleRate) =>
        new EffectBuilder("evade1", 0.26f, sampleRate)
            .Note(Swish with { Cutoff = 700f, FilterSweepOctaves = 1.5f }, 0f, 0.2f, 440f)
            .Build(SoundRole.MainAction);

    /// <summary>A rounder swish that drops, with a soft hollow tone falling under it.</summary>
    private static ClipPlan Evade2(int sampleRate) =>
        new EffectBuilder("evade2", 0.3f, sampleRate)
            .Note(Swish with { Attack = 0.03f, Decay = 0.22f, Cutoff = 2200f, Resonance = 1.6f, FilterSweepOctaves = -1.4f }, 0f, 0.25f, 440f)
            .Note(new Instrument { Wave = Waveform.Triangle, Attack = 0.02f, Decay = 0.2f, Sustain = 0f, Release = 0.03f, SweepSemitones = -7f, Gain = 0.3f },
                0f, 0.22f, "G4")
            .Build(SoundRole.MainAction);

    /// <summary>Two quick low flicks, like a stick swung past.</summary>
    private static ClipPlan Evade3(int sampleRate)
    {
        var flick = Swish with { Attack = 0.015f, Decay = 0.08f, Filter = FilterMode.LowPass, Cutoff = 900f, Resonance = 1.2f, FilterSweepOctaves = 0.5f };
        return new EffectBuilder("evade3", 0.22f, sampleRate)
            .Note(flick, 0f, 0.1f, 440f)
            .Note(flick, 0.1f, 0.1f, 440f, 0.8f)
            .Build(SoundRole.MainAction);
    }

    /// <summary>A small bell ding and a quieter fifth above it; the cue's random pitch varies it each time.</summary>
    private static ClipPlan Collect(int sampleRate) =>
        new EffectBuilder("collect", 0.25f, sampleRate)
            .Note(Ding, 0f, 0.2f, "E6")
            .Note(Ding, 0.04f, 0.2f, "B6", 0.45f)
            .Build(SoundRole.Pickup);

    /// <summary>A low thud inside a crunch, then crumbs of crackle.</summary>
    private static ClipPlan PotatoBreak(int sampleRate)
    {
        var builder = new EffectBuilder("potatoBreak", 0.45f, sampleRate)
            .Note(new Instrument { Attack = 0.001f, Decay = 0.25f, Sustain = 0f, Release = 0.02f, GlideSemitones = 12f, GlideTime = 0.03f },
                0f, 0.25f, "E2")
            .Note(new Instrument
            {
                Wave = Waveform.Noise, Attack = 0.001f, Decay = 0.15f, Sustain = 0f, Release = 0.02f,
                Filter = FilterMode.LowPass, Cutoff = 1800f, FilterEnvOctaves = 1.5f, Gain = 0.8f,
            }, 0f, 0.15f, 1000f);
        float[] crumbs = [0.02f, 0.05f, 0.07f, 0.11f, 0.16f, 0.22f];
        for (var i = 0; i < crumbs.Length; i++)
        {
            builder.Note(Tick, crumbs[i], 0.025f, 1000f, 0.7f - 0.09f * i);
        }
        return builder.Build(SoundRole.MainAction);
    }

    /// <summary>Two metal clanks and the hiss of escaping air.</summary>
    private static ClipPlan Vent(int sampleRate)
    {
        var clank = new Instrument
        {
            FmRatio = 1.414f, FmIndex = 5f, FmDecay = 0.08f,
            Attack = 0.0005f, Decay = 0.35f, Sustain = 0f, Release = 0.05f,
        };
        return new EffectBuilder("vent", 1.1f, sampleRate)
            .Note(clank, 0f, 0.35f, "D4")
            .Note(clank with { FmRatio = 2.76f, FmIndex = 4f }, 0.09f, 0.3f, "A4", 0.7f)
            .Note(new Instrument
            {
                Wave = Waveform.Noise, Attack = 0.05f, Decay = 0.6f, Sustain = 0.2f, Release = 0.2f,
                Filter = FilterMode.HighPass, Cutoff = 3500f, Gain = 0.5f,
            }, 0.06f, 0.8f, 1000f)
            .Build(SoundRole.Ambience);
    }

    /// <summary>
    /// A one-second loop of steady drones. Every frequency is a whole number of Hz, so each
    /// completes whole cycles in the loop and the end runs straight into the start; 110 and 112 Hz
    /// beat twice a second and give the hum its throb.
    /// </summary>
    private static ClipPlan SpeedPower(int sampleRate)
    {
        var hum = new Instrument
        {
            Wave = Waveform.Saw, Attack = 0.001f, Sustain = 1f, Filter = FilterMode.LowPass, Cutoff = 700f, Resonance = 2f, Gain = 0.5f,
        };
        return new EffectBuilder("speedPower", 1f, sampleRate)
            .Drone(hum, 110f)
            .Drone(hum, 112f)
            .Drone(new Instrument { Wave = Waveform.Square, Duty = 0.3f, Sustain = 1f, VibratoDepth = 0.08f, VibratoRate = 6f, Gain = 0.12f }, 220f)
            .Drone(new Instrument { Sustain = 1f, Gain = 0.5f }, 55f)
            .Drone(new Instrument { Sustain = 1f, VibratoDepth = 0.1f, VibratoRate = 4f, Gain = 0.06f }, 880f)
            .Build(SoundRole.Held, loop: true);
    }
}
