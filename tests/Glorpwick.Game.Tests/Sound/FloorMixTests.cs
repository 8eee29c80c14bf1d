using Glorpwick.Engine;
using Glorpwick.Engine.Audio;
using Glorpwick.Engine.Testing;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Content.Sound;
using Glorpwick.Game.Routes;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Sound;
using Glorpwick.Game.Tests.Content.Sound;
using Glorpwick.Protocol;
using Xunit.Abstractions;

namespace Glorpwick.Game.Tests.Sound;

/// <summary>
/// Renders what a player hears on a busy floor, through the same mixer the desktop plays, and weighs the
/// music against each kind of effect with the loudness meter the clips are levelled by.
/// </summary>
public sealed class FloorMixTests(SoundLibraryFixture fixture, ITestOutputHelper output) : IClassFixture<SoundLibraryFixture>
{
    private const float Frame = 1f / 60f;
    private const float Seconds = 30f;

    // What a floor asks for, second by second: a cue, when it first sounds and how often after that.
    private static readonly (string Cue, SoundRole Role, float First, float Every)[] Floor =
    [
        ("evade", SoundRole.MainAction, 0.5f, 1.3f),
        ("potatoBreak", SoundRole.MainAction, 3f, 7f),
        ("powerSoundStart", SoundRole.Held, 5f, 10f),
        ("powerSoundStop", SoundRole.Held, 7f, 10f),
        ("windowCleaning", SoundRole.Ambience, 4f, 9f),
        ("shitPliok", SoundRole.Ambience, 6f, 8f),
        ("vent", SoundRole.Ambience, 8.5f, 11f),
    ];

    [Fact]
    public void Each_kind_of_effect_sits_where_the_loudness_table_puts_it_against_the_music()
    {
        var music = Measure(music: true, role: null);
        var figures = new Dictionary<SoundRole, double>();
        foreach (var role in (SoundRole[])[SoundRole.MainAction, SoundRole.Held, SoundRole.Pickup, SoundRole.Ambience])
            figures[role] = Measure(music: false, role) - music;
        var report = string.Join(", ", figures.Select(f => $"{f.Key} {f.Value:+0.0;-0.0} LU")) + $" against the music's {music:F1} LUFS";
        output.WriteLine(report);

        foreach (var (role, against) in figures)
        {
            var (low, high) = LoudnessTargets.InPlay(role);
            Assert.True(against >= low && against <= high, $"{role} is outside {low:+0;-0}..{high:+0;-0} LU: {report}");
        }
        // The player's actions stand about level with the music, which the whole stream of effects must not bury,
        // and clear of every other effect.
        Assert.True(figures[SoundRole.MainAction] > -2.0, $"the main actions should stand about level with the music: {report}");
        foreach (var other in (SoundRole[])[SoundRole.Held, SoundRole.Pickup, SoundRole.Ambience])
            Assert.True(figures[SoundRole.MainAction] > figures[other] + 4.0, $"the main actions should stand clear of {other}: {report}");
        Assert.True(figures[SoundRole.Pickup] < -2.0, $"the pickups should sit under the music: {report}");
    }

    [Fact]
    public void The_whole_floor_together_stays_under_full_scale()
    {
        var heard = Render(music: true, role: null, effects: true);
        var peak = heard.Max(MathF.Abs);
        output.WriteLine($"peak {20 * Math.Log10(peak):F1} dBFS, whole mix {Loudness.Integrated(heard, AudioMixer.SampleRate):F1} LUFS");
        Assert.True(peak < 1f, $"a sample reached {peak}");
    }

    [Fact]
    public void Floor_13_played_through_keeps_its_effects_near_its_music_and_under_full_scale()
    {
        // The same run three times: music alone, effects alone, and both as a player hears them.
        var music = Loudness.Integrated(PlayFloor13(musicLevel: 1f, soundLevel: 0f), AudioMixer.SampleRate);
        var effects = Loudness.Integrated(PlayFloor13(musicLevel: 0f, soundLevel: 1f), AudioMixer.SampleRate);
        var heard = PlayFloor13(musicLevel: 1f, soundLevel: 1f);
        var peak = heard.Max(MathF.Abs);
        output.WriteLine($"music {music:F1} LUFS, effects {effects:F1} LUFS, peak {20 * Math.Log10(peak):F1} dBFS over {heard.Length / (float)AudioMixer.SampleRate:F0} s");

        var (low, high) = LoudnessTargets.EffectsInPlay;
        Assert.InRange(effects - music, low, high);
        Assert.True(peak < 1f, $"a sample reached {peak}");
    }

    [Fact]
    public void The_boost_hum_runs_round_its_loop_points_without_a_tick_through_a_slow_frame()
    {
        var rig = new SoundRig(template: SoundControllerTemplate.Create(fixture.Library), frame: Frame);
        var mixer = new AudioMixer();
        var heard = new List<float>();
        rig.Sound.playSound("powerSoundStart");
        for (var frame = 0; frame < 240; frame++)
        {
            // One frame of the run is slow, at the engine's cap.
            var seconds = frame == 100 ? 0.1f : Frame;
            rig.Test.Step(seconds);
            mixer.Sync(rig.Host.Audio);
            var block = new float[2 * (int)MathF.Round(seconds * AudioMixer.SampleRate)];
            mixer.Mix(block);
            for (var i = 0; i < block.Length; i += 2) heard.Add(block[i]);
        }

        // Past its start, the mix never moves faster than the hum itself does.
        var hum = fixture.Library.speedPower.ToSamples();
        var humStep = 0f;
        for (var i = 1; i < hum.Length; i++) humStep = MathF.Max(humStep, MathF.Abs(hum[i] - hum[i - 1]));
        var mixStep = 0f;
        var quiet = 0;
        for (var i = AudioMixer.SampleRate / 50; i < heard.Count; i++)
        {
            mixStep = MathF.Max(mixStep, MathF.Abs(heard[i] - heard[i - 1]));
            quiet = MathF.Abs(heard[i]) < 1e-4f ? quiet + 1 : 0;
            Assert.True(quiet < AudioMixer.SampleRate / 500, $"the hum dropped out at {i * 1000 / AudioMixer.SampleRate} ms");
        }
        Assert.True(mixStep <= humStep, $"a step of {mixStep:F4} where the hum moves at most {humStep:F4}");
        Assert.True(heard.Count > 4 * AudioMixer.SampleRate, "the hum should pass several loop points");
    }

    /// <summary>Floor 13 from its start along a safe way through, mixed frame by frame until the run ends.</summary>
    private static float[] PlayFloor13(float musicLevel, float soundLevel)
    {
        var test = new TestHost(new GameHost(seed: 3), Frame);
        test.Host.Services.PassPhrase = SoundRig.PassPhrase;
        var progress = PlayerDataText.WriteWithVolumes(PlayerDataText.Read(PlayerDataText.DefaultJson), musicLevel, soundLevel);
        test.Host.Services.Settings.SetString(SettingsKeys.PlayerData, SaveCipher.Encrypt(progress, SoundRig.PassPhrase));
        GameScenes.Register(test.Host);
        test.Load("13");
        var walk = new FloorWalk(Floor13.Plan(), test.Host.World);
        var driver = new RouteDriver(test.Host, walk, new SafeRoute(walk).Find()!);
        driver.WaitForStart();
        var mixer = new AudioMixer();
        var block = new float[2 * (int)MathF.Round(Frame * AudioMixer.SampleRate)];
        var heard = new List<float>();
        for (var frame = 0; driver.Running && frame < 120 / Frame; frame++)
        {
            driver.Step();
            mixer.Sync(test.Host.Audio);
            mixer.Mix(block);
            for (var i = 0; i < block.Length; i += 2) heard.Add(block[i]);
        }
        return [.. heard];
    }

    private double Measure(bool music, SoundRole? role) => Loudness.Integrated(Render(music, role), AudioMixer.SampleRate);

    /// <summary>The left channel of a floor's mix: its song, and the cues of one role (or all of them).</summary>
    private float[] Render(bool music, SoundRole? role, bool effects = false)
    {
        var rig = new SoundRig(template: SoundControllerTemplate.Create(fixture.Library), frame: Frame);
        var mixer = new AudioMixer();
        var block = new float[2 * (int)MathF.Round(Frame * AudioMixer.SampleRate)];
        var heard = new List<float>();
        if (music) rig.Sound.playLevelMusic(13);
        // The song has faded in after two seconds; what comes before is left out of the measure.
        for (var frame = 0; frame < (Seconds + 2f) / Frame; frame++)
        {
            var t = frame * Frame - 2f;
            if (t >= 0f) Cue(rig.Sound, t, role, effects);
            rig.Test.Step();
            mixer.Sync(rig.Host.Audio);
            mixer.Mix(block);
            if (t < 0f) continue;
            for (var i = 0; i < block.Length; i += 2) heard.Add(block[i]);
        }
        return [.. heard];
    }

    private static void Cue(soundController sound, float t, SoundRole? role, bool all)
    {
        var frame = (int)MathF.Round(t / Frame);
        foreach (var (cue, cueRole, first, every) in Floor)
        {
            if (!all && cueRole != role) continue;
            if (t >= first - 1e-4f && frame == (int)MathF.Round((first + every * MathF.Round((t - first) / every)) / Frame)) sound.playSound(cue);
        }
        // Corn comes in rows: five pickups a tenth of a second apart, every two seconds.
        if ((all || role == SoundRole.Pickup) && frame % 120 < 30 && frame % 6 == 0) sound.playSound("collectable");
    }
}
