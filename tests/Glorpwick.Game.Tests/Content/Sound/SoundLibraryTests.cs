/*
 * Measures the synthesized clips of the sound library and holds them to limits on level, fades,
 * loop seams, loudness, repeatability and how different related sounds are. The name lists at the
 * top feed the theories, and each case fetches its clip by name from the library the fixture made
 * once. The figures come from ClipMeasure and Loudness, so a failure names a number instead of
 * needing a listener. Tests about how the library is made build a second one, because reading
 * samples through the shared one can already have rendered its songs.
 */
using System.Security.Cryptography;
using Glorpwick.Engine.Audio;
using Glorpwick.Game.Content.Sound;
using Xunit.Abstractions;

namespace Glorpwick.Game.Tests.Content.Sound;

/// <summary>
/// One fixture instance serves the whole class, so a test may only read from it: a change to a clip
/// would reach the tests run after it.
/// </summary>
public sealed class SoundLibraryTests(SoundLibraryFixture fixture, ITestOutputHelper output) : IClassFixture<SoundLibraryFixture>
{
    // The sound component's clip fields; its template copies them from the library by name.
    private static readonly string[] ClipFields =
    [
        "homeMusic", "buttonSound", "buttonReasons", "soundDie", "soundGameOver", "soundGameOverPoopShow",
        "transition1", "transition2", "shitPliok", "windowCleaning", "evade1", "evade2", "evade3", "collect",
        "potatoBreak", "vent", "speedPower", "pointsLevelEnd", "starsLevelEnd", "soundLevelEnd", "timeSlow",
        "timeToNormal", "photoFinish", "introRunning", "introDoorClosing", "introPoop", "introPliok", "introFlushWC",
    ];

    /// <summary>
    /// The indexed entries are clip names, not property names: the fixture can look them up, but
    /// reflection on the library cannot, which is why they stay out of ClipFields.
    /// </summary>
    private static readonly string[] Songs = ["homeMusic", "levelSongs[0]", "levelSongs[1]", "levelSongs[2]"];

    /// <summary>
    /// A clip listed here is held to the seam test and left out of the fade test. A new looping
    /// clip has to be added, or it will be asked to start and end in silence.
    /// </summary>
    private static readonly string[] Loops = [.. Songs, "speedPower", "pointsLevelEnd"];

    /// <summary>
    /// "homeMusic" stands in both lists, so it is dropped from the first to run once: 27 fields and
    /// 4 songs give 31 cases.
    /// </summary>
    public static TheoryData<string> AllClips => new([.. ClipFields.Where(name => name != "homeMusic"), .. Songs]);

    /// <summary>
    /// Three of the 28 fields loop (homeMusic, speedPower, pointsLevelEnd), which leaves 25. The
    /// level songs in Loops match nothing here and do no harm.
    /// </summary>
    public static TheoryData<string> OneShots => new(ClipFields.Except(Loops));

    public static TheoryData<string> LoopingClips => new(Loops);

    public static TheoryData<string> SongClips => new(Songs);

    [Fact]
    public void Every_clip_field_of_the_sound_component_has_its_clip()
    {
        foreach (var field in ClipFields)
        {
            // GetProperty matches public properties by exact case, so renaming a property without
            // its entry in ClipFields ends in the null check below.
            var property = typeof(SoundLibrary).GetProperty(field);
            Assert.True(property is not null, $"no clip named {field}");
            var clip = Assert.IsType<AudioClip>(property.GetValue(fixture.Library));
            Assert.Equal(field, clip.Name);
        }
        Assert.Equal(["levelSongs[0]", "levelSongs[1]", "levelSongs[2]"], fixture.Library.levelSongs.Select(clip => clip.Name));
        // The count closes the gap the loop leaves: 28 fields and 3 level songs make 31, so a clip
        // added to the library but to no list fails here.
        Assert.Equal(ClipFields.Length + 3, fixture.Library.All.Count);
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Clip_is_audible_and_never_leaves_full_scale(string name)
    {
        var clip = fixture.Clip(name);
        Assert.Equal(SoundLibrary.SampleRate, clip.SampleRate);
        Assert.All(clip.ToSamples(), s => Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f, $"sample {s}"));
        // The whole mix sits 3 LU lower than it did when this was 0.02, so the quietest roles measure less.
        Assert.True(ClipMeasure.Rms(clip.ToSamples()) > 0.014, $"clip is (nearly) silent: {ClipMeasure.Rms(clip.ToSamples()):F4}");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shot_fades_in_from_silence_and_out_to_it(string name)
    {
        // A click is a jump from silence: here the level may grow no faster than a 1 ms ramp.
        var samples = fixture.Clip(name).ToSamples();
        var ramp = SoundLibrary.SampleRate / 1000;
        for (var i = 0; i < ramp; i++)
        {
            // The limit climbs from 1/ramp at the outermost sample to full scale at the last one
            // checked, and the same limit is applied inwards from both ends.
            var limit = (i + 1f) / ramp;
            Assert.True(MathF.Abs(samples[i]) <= limit, $"starts with a click: sample {i} is {samples[i]}");
            Assert.True(MathF.Abs(samples[^(i + 1)]) <= limit, $"ends with a click: sample {samples.Length - 1 - i} is {samples[^(i + 1)]}");
        }
    }

    [Theory]
    [MemberData(nameof(LoopingClips))]
    public void Loop_end_runs_smoothly_into_its_start(string name)
    {
        var (seam, typical) = ClipMeasure.LoopJoin(fixture.Clip(name).ToSamples());
        // The bound is the clip's own 99.9th percentile error, not a fixed number, so a bright,
        // fast-moving loop is allowed a rougher seam than a soft one.
        Assert.True(seam <= typical, $"the seam jumps by {seam:F4}, where the clip itself rarely passes {typical:F4}");
    }

    /// <summary>
    /// With 70 s of music, a floor shorter than 140 s ends before the song has played through
    /// twice.
    /// </summary>
    [Theory]
    [MemberData(nameof(SongClips))]
    public void Song_lasts_long_enough_that_a_long_floor_hears_it_less_than_twice(string name) =>
        Assert.True(fixture.Clip(name).Length >= 70f, $"{name} lasts {fixture.Clip(name).Length:F1} s");

    [Theory]
    [InlineData("levelSongs[0]", SoundRole.Music)]
    [InlineData("levelSongs[1]", SoundRole.Music)]
    [InlineData("levelSongs[2]", SoundRole.Music)]
    [InlineData("homeMusic", SoundRole.Music)]
    [InlineData("evade2", SoundRole.MainAction)]
    [InlineData("potatoBreak", SoundRole.MainAction)]
    [InlineData("collect", SoundRole.Pickup)]
    [InlineData("windowCleaning", SoundRole.Ambience)]
    [InlineData("buttonSound", SoundRole.Screen)]
    public void Clip_is_as_loud_as_its_role_asks(string name, SoundRole role)
    {
        var clip = fixture.Clip(name);
        // Music is judged over its whole length; the other roles are judged by their loudest
        // moment, so quiet tails do not pull a short effect's figure down.
        var measured = role == SoundRole.Music
            ? Loudness.Integrated(clip.ToSamples(), clip.SampleRate)
            : Loudness.MaxMomentary(clip.ToSamples(), clip.SampleRate);
        // The last argument is a tolerance: the measured loudness may lie up to 0.7 above or below
        // the target.
        Assert.Equal(LoudnessTargets.For(role), measured, 0.7);
    }

    [Theory]
    [MemberData(nameof(SongClips))]
    public void Song_never_drops_into_silence(string name)
    {
        // A note cut at its step, with a rest after it, leaves a hole a listener hears as a dropout.
        var samples = fixture.Clip(name).ToSamples();
        // Only unbroken quiet adds up, since one louder sample sets the run back to zero. A wave
        // passing through zero therefore stays far below the 10 ms limit checked at the end.
        int longest = 0, run = 0;
        foreach (var s in samples)
        {
            // A hundred decibels under the song's level (-24 LUFS).
            run = MathF.Abs(s) < 7e-6f ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        Assert.True(longest < SoundLibrary.SampleRate / 100, $"{name} falls silent for {longest * 1000 / SoundLibrary.SampleRate} ms");
    }

    [Fact]
    public void Synthesis_gives_the_same_samples_every_time()
    {
        Assert.Equal(Hash(fixture.Library), Hash(SoundLibrary.Create()));
    }

    [Fact]
    public void The_level_songs_wait_to_be_played_and_then_sound_as_they_would_rendered_with_the_rest()
    {
        const int rate = SoundLibrary.SampleRate;
        // A library of its own is needed: other tests read the fixture's songs, which loads them,
        // and the IsLoaded check would then depend on test order.
        var library = SoundLibrary.Create();
        Assert.All(library.levelSongs, song => Assert.False(song.IsLoaded, $"{song.Name} was made up front"));
        Assert.All(library.All.Except(library.levelSongs), clip => Assert.True(clip.IsLoaded, $"{clip.Name} was not made"));

        // Notes shared with other clips are rendered to the longest use; a song alone must not sound different.
        var together = ClipRenderer.Render([MarimbaGroove.Plan(rate), HomeTune.Plan(rate), .. RunSounds.Plans(rate)], rate)[0];
        // Index 0 is the groove, the first plan handed to the renderer. Reading Samples here is
        // what makes the waiting song render, so this has to come after the IsLoaded checks. The
        // match is exact, with no tolerance.
        Assert.True(together.Samples.SequenceEqual(library.levelSongs[0].Samples), "the song made alone differs");
    }

    [Fact]
    public void The_three_evade_swishes_sound_clearly_different()
    {
        double Brightness(string name) => ClipMeasure.RmsFrequency(fixture.Clip(name).ToSamples(), SoundLibrary.SampleRate);
        var rates = new[] { Brightness("evade1"), Brightness("evade2"), Brightness("evade3") };
        for (var a = 0; a < rates.Length; a++)
        {
            for (var b = a + 1; b < rates.Length; b++)
            {
                // Larger over smaller makes the order of the pair irrelevant. Swishes at 1000 and
                // 1400 Hz give 1.4 and pass; 1000 and 1200 Hz give 1.2 and fail.
                var ratio = Math.Max(rates[a], rates[b]) / Math.Min(rates[a], rates[b]);
                Assert.True(ratio > 1.3, $"evade{a + 1} and evade{b + 1} are too alike ({rates[a]:F0} and {rates[b]:F0} Hz)");
            }
        }
    }

    [Theory]
    [InlineData("evade1")]
    [InlineData("evade2")]
    [InlineData("evade3")]
    public void No_swerve_hisses_or_whistles(string name)
    {
        var samples = fixture.Clip(name).ToSamples();
        // The open upper bound takes in everything up to half the sample rate. Energy between 5
        // and 6 kHz counts towards neither share.
        var hiss = ClipMeasure.EnergyShare(samples, SoundLibrary.SampleRate, 6000, double.MaxValue);
        var edge = ClipMeasure.EnergyShare(samples, SoundLibrary.SampleRate, 2000, 5000);
        output.WriteLine($"{name}: {hiss:P0} above 6 kHz, {edge:P0} in 2-5 kHz, centred at {ClipMeasure.RmsFrequency(samples, SoundLibrary.SampleRate):F0} Hz");
        Assert.True(hiss <= 0.2, $"{name} has {hiss:P0} of its energy above 6 kHz");
        // Where the ear is keenest a swerve may brighten, not sit.
        Assert.True(edge <= 0.5, $"{name} has {edge:P0} of its energy in 2-5 kHz");
    }

    [Theory]
    [InlineData("timeSlow", true)]
    [InlineData("timeToNormal", false)]
    public void Slow_time_sweeps_up_and_its_return_sweeps_down(string name, bool rises)
    {
        var samples = fixture.Clip(name).ToSamples();
        var quarter = samples.Length / 4;
        var first = ClipMeasure.ZeroCrossingRate(samples.AsSpan(0, quarter), SoundLibrary.SampleRate);
        var last = ClipMeasure.ZeroCrossingRate(samples.AsSpan(samples.Length - quarter), SoundLibrary.SampleRate);
        // Only the outer quarters are compared, so the path between them is free. A rise from 400
        // to 700 crossings per second passes, as 700 exceeds 600; a rise to 550 does not.
        Assert.True(rises ? last > first * 1.5 : first > last * 1.5, $"first quarter {first:F0}, last quarter {last:F0} crossings/s");
    }

    /// <summary>
    /// Sorting by ordinal name makes the hash independent of the library's order and the machine's
    /// culture. It covers the raw bits of each float, so even a last-digit difference in one sample
    /// changes it.
    /// </summary>
    private static string Hash(SoundLibrary library)
    {
        using var sha = SHA256.Create();
        foreach (var clip in library.All.OrderBy(clip => clip.Name, StringComparer.Ordinal))
        {
            var bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(clip.Samples).ToArray();
            sha.TransformBlock(bytes, 0, bytes.Length, null, 0);
        }
        // The empty final block closes the running hash; sha.Hash cannot be read before it.
        sha.TransformFinalBlock([], 0, 0);
        return Convert.ToHexString(sha.Hash!);
    }
}
