using Glorpwick.Engine;
using Glorpwick.Engine.Audio;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Testing;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Content.Sound;
using Glorpwick.Game.Level;
using Glorpwick.Game.Routes;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Story;
using Glorpwick.Protocol;
using Xunit.Abstractions;

namespace Glorpwick.Game.Tests.Sound;

/// <summary>
/// What a player hears, rendered through the desktop's mixer in stereo and read with the loudness meter: a
/// run of floor 13 with switches, corn and slow time, its music against its effects, and every screen
/// around it against the run.
/// </summary>
public sealed class PlayLoudnessTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 60f;
    private const int Rate = AudioMixer.SampleRate;

    // Slow time is held for a second and a half every seven seconds of the run, from its fifth on.
    private const float BoostFirst = 5f;
    private const float BoostEvery = 7f;
    private const float BoostHeld = 1.5f;

    [Fact]
    public void A_floor_run_keeps_its_effects_under_its_music_every_event_within_6_LU_of_it_and_its_peaks_under_1_dBTP()
    {
        var figures = MixFigures.Of(FloorRun(1f, 1f), FloorRun(1f, 0f), FloorRun(0f, 1f), Rate);
        output.WriteLine(figures.ToString());

        Assert.True(figures.EffectsOverMusic <= 0.0, $"the effects bury the music: {figures}");
        Assert.True(figures.LargestExcess <= 6.0, $"an event stands too far over the music: {figures}");
        Assert.InRange(figures.Play, -20.0, -18.0);
        Assert.True(figures.Peak <= -1.0, $"a peak passed -1 dBTP: {figures}");
    }

    [Fact]
    public void The_held_boost_hum_sits_under_the_music()
    {
        var music = Record(Floor(1f, 0f), Hum, seconds: 8f);
        var hum = Record(Floor(0f, 1f), Hum, seconds: 8f);
        // From when the song has faded in and the hum is held, to just before it is let go.
        var from = 3 * 2 * Rate;
        var to = 7 * 2 * Rate;
        var musicLevel = Loudness.IntegratedStereo(music[from..to], Rate);
        var humLevel = Loudness.IntegratedStereo(hum[from..to], Rate);
        output.WriteLine($"hum {humLevel:F1} LUFS under music {musicLevel:F1} LUFS");
        Assert.True(humLevel <= musicLevel - 2.0, $"the hum {humLevel:F1} LUFS is not under the music {musicLevel:F1} LUFS");
    }

    public static TheoryData<string> Screens => new() { "home", "level end", "game over", "story" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_screen_sounds_within_3_LU_of_a_floor_run(string screen)
    {
        var run = Loudness.IntegratedStereo(FloorRun(1f, 1f), Rate);
        var heard = screen switch
        {
            "home" => Record(Scene("Home"), null, seconds: 20f),
            "level end" => LevelEnd(),
            "game over" => Record(Floor(1f, 1f), null, seconds: 12f, until: h => h.World.FindComponent<GameController>() is { gameOver: true }),
            _ => Record(Scene(StoryTimeScene.Name), null, seconds: StoryTimeAnimation.TutorialAt),
        };
        var level = Loudness.IntegratedStereo(heard, Rate);
        output.WriteLine($"{screen} {level:F1} LUFS against a run's {run:F1} LUFS");
        Assert.InRange(level, run - 3.0, run + 3.0);
    }

    /// <summary>Floor 13 along its safe way through, slow time held now and then, until the runner finishes.</summary>
    private static float[] FloorRun(float musicLevel, float soundLevel)
    {
        var test = Floor(musicLevel, soundLevel);
        var walk = new FloorWalk(Floor13.Plan(), test.Host.World);
        var driver = new RouteDriver(test.Host, walk, new SafeRoute(walk).Find()!);
        driver.WaitForStart();
        var mixer = new AudioMixer();
        var heard = new List<float>();
        var started = test.Host.Time.UnscaledTime;
        for (var frame = 0; driver.Running && frame < 120 / Frame; frame++)
        {
            var t = test.Host.Time.UnscaledTime - started - BoostFirst;
            test.Input.SetKey(Key.LeftShift, t >= 0f && t % BoostEvery < BoostHeld);
            driver.Step();
            Mix(mixer, test.Host, heard);
        }
        return [.. heard];
    }

    /// <summary>Floor 13 run to its finish, then what follows it: the photo finish, the count and the stars, the song's return.</summary>
    private static float[] LevelEnd()
    {
        var test = Floor(1f, 1f);
        var walk = new FloorWalk(Floor13.Plan(), test.Host.World);
        var driver = new RouteDriver(test.Host, walk, new SafeRoute(walk).Find()!);
        driver.WaitForStart();
        while (driver.Running) driver.Step();
        return Record(test, null, seconds: 12f);
    }

    // The hum held from the first second to the seventh.
    private static void Hum(TestHost test, float t) => test.Input.SetKey(Key.LeftShift, t is >= 1f and < 7f);

    /// <summary>
    /// Steps and mixes for the given seconds (after <paramref name="until"/> holds, when given), with a script
    /// run before each frame at its time.
    /// </summary>
    private static float[] Record(TestHost test, Action<TestHost, float>? script, float seconds, Func<GameHost, bool>? until = null)
    {
        var mixer = new AudioMixer();
        var heard = new List<float>();
        if (until is not null)
        {
            for (var frame = 0; frame < 120 / Frame && !until(test.Host); frame++)
            {
                test.Step();
                mixer.Sync(test.Host.Audio);
                mixer.Mix(new float[2 * (int)MathF.Round(Frame * Rate)]);
            }
        }
        for (var frame = 0; frame < seconds / Frame; frame++)
        {
            script?.Invoke(test, frame * Frame);
            test.Step();
            Mix(mixer, test.Host, heard);
        }
        return [.. heard];
    }

    private static void Mix(AudioMixer mixer, GameHost host, List<float> heard)
    {
        var block = new float[2 * (int)MathF.Round(Frame * Rate)];
        mixer.Sync(host.Audio);
        mixer.Mix(block);
        heard.AddRange(block);
    }

    private static TestHost Floor(float musicLevel, float soundLevel)
    {
        var test = Scene(null, musicLevel, soundLevel);
        test.Load("13");
        return test;
    }

    private static TestHost Scene(string? name, float musicLevel = 1f, float soundLevel = 1f)
    {
        var test = new TestHost(new GameHost(seed: 3), Frame);
        test.Host.Services.PassPhrase = SoundRig.PassPhrase;
        var progress = PlayerDataText.WriteWithVolumes(PlayerDataText.Read(PlayerDataText.DefaultJson), musicLevel, soundLevel);
        test.Host.Services.Settings.SetString(SettingsKeys.PlayerData, SaveCipher.Encrypt(progress, SoundRig.PassPhrase));
        test.Host.Services.Settings.SetInt(SettingsKeys.Tutorial, 1);
        GameScenes.Register(test.Host);
        if (name is not null) test.Load(name);
        return test;
    }
}
