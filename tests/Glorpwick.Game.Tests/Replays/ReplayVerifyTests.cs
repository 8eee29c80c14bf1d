/*
 * Records runs through ReplayRecording or a test host, then has ReplayPlayer play them again and
 * compares verdict and outcome. The runs come from the autopilot, the tutorial, scripted keys and
 * seeded random input, with even and uneven frame times and several window sizes. AssertPlaysAgain
 * covers both sleep settings for a single run, while the random tests vary sleep by seed. One last
 * case removes the input to show that a difference is reported with its frame.
 */
using Glorpwick.Engine;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Testing;
using Glorpwick.Game.Options;
using Glorpwick.Game.Replays;
using Glorpwick.Game.Tests.Scenes;
using Glorpwick.Game.Tests.Story;

namespace Glorpwick.Game.Tests.Replays;

/// <summary>
/// A recorded run plays again on a host of its own to the same end: the same score, stars and contacts, and
/// the same state at every check along the way, whether the far objects sleep or not.
/// </summary>
public class ReplayVerifyTests
{
    [Theory]
    [MemberData(nameof(FloorLayoutTests.FloorNumbers), MemberType = typeof(FloorLayoutTests))]
    public void Every_floors_autopilot_run_plays_again_the_same(int floor)
    {
        var replay = ReplayRecording.Record(ReplayRecording.Host(autopilot: true), Scene(floor));

        Assert.Equal(ReplayEnd.Finished, replay.End);
        Assert.True(replay.Autopilot);
        Assert.Equal(3, replay.Stars);
        AssertPlaysAgain(replay);
    }

    [Fact]
    public void The_tutorial_played_through_plays_again_the_same()
    {
        var fixture = new TutorialFixture(h => h.Services.Settings.SetInt(Protocol.SettingsKeys.Tutorial, 1));
        TutorialRun.PlayLessons(fixture.Test);
        // Fetched once the lessons are played, since the run is handed over by the tape in the
        // scene that is then loaded.
        var tape = fixture.Host.World.FindComponent<RunTape>()!;
        fixture.Test.RunUntil(() => tape.Recorded is not null, 60 * 10);

        var replay = tape.Recorded!;
        Assert.Equal("Tutorial", replay.Scene);
        Assert.Equal(ReplayEnd.Finished, replay.End);
        AssertPlaysAgain(replay);
    }

    [Fact]
    public void A_run_with_slow_time_pauses_and_a_slower_game_speed_plays_again_the_same()
    {
        var host = ReplayRecording.Host(autopilot: true);
        // Written before Record loads the scene, so the whole run is played at this speed and the
        // option is found in the replay.
        Assists.GameSpeed.Write(host.Services.Settings, 70);
        var replay = ReplayRecording.Record(host, "13", (frame, h) =>
        {
            // Slow time held twice, a pause taken with the key and left with it, and one in slow time.
            h.Input.SetKey(Key.LeftShift, frame is (>= 400 and < 460) or (>= 900 and < 1000));
            // The pause opened at frame 600 is left at 700. The one opened at 950 falls within the
            // second hold of slow time, which is let go at 1000 while still paused, and is left at
            // 1100.
            h.Input.SetKey(Key.Escape, frame is (>= 600 and < 606) or (>= 700 and < 706) or (>= 950 and < 956) or (>= 1100 and < 1106));
        });

        Assert.Equal(ReplayEnd.Finished, replay.End);
        Assert.Contains(replay.Options, o => o.Key == Assists.GameSpeed.Key && o.Value == "70");
        AssertPlaysAgain(replay);
    }

    [Fact]
    public void The_run_after_a_quick_restart_plays_again_the_same()
    {
        // No one switches: the hero runs into the first obstacle, and holding the switch restarts at once.
        var test = new TestHost(ReplayRecording.Host());
        test.Load("12");
        var first = test.Host.World.FindComponent<RunTape>()!;
        test.RunUntil(() => first.Recorded is not null, 60 * 120);
        test.Input.SetKey(Key.Space, true);
        // A restart brings a new RunTape, so a tape other than the first marks the second run.
        // Space is still down at that moment, so the second run begins with a held key.
        test.RunUntil(() => test.Host.World.FindComponent<RunTape>() is { } t && t != first, 60 * 5);
        test.Input.SetKey(Key.Space, false);
        var second = test.Host.World.FindComponent<RunTape>()!;
        test.RunUntil(() => second.Recorded is not null, 60 * 120);

        Assert.Equal(ReplayEnd.Died, first.Recorded!.End);
        Assert.Equal(ReplayEnd.Died, second.Recorded!.End);
        AssertPlaysAgain(first.Recorded);
        AssertPlaysAgain(second.Recorded);
    }

    [Theory]
    [InlineData("13")]
    [InlineData("7")]
    [InlineData("1")]
    public void Runs_of_random_input_at_uneven_frame_times_play_again_the_same(string scene)
    {
        var recorded = 0;
        // The seed fixes everything about a run, so a failure can be repeated from the number in
        // its message.
        for (var seed = 0; seed < 60; seed++)
        {
            var random = new Random(seed);
            var host = ReplayRecording.Host(autopilot: seed % 2 == 0);
            // Input and frame times draw from the same Random, and Record asks for the input first
            // in each frame. The steps run from 6/960 to 39/960 s, about 6 to 41 ms.
            var replay = ReplayRecording.TryRecord(host, scene, (_, h) => RandomInput(random, h),
                _ => random.Next(6, 40) / 960f);
            if (replay is null) continue;
            recorded++;
            // Sleep is off for every third seed and the autopilot on for every second, so any six
            // seeds in a row cover all four combinations.
            var verdict = ReplayPlayer.Open(replay, sleep: seed % 3 != 0).Verify();
            Assert.True(verdict.Verified, $"seed {seed}: {verdict.Text}, ended {verdict.Outcome} where the run ended {replay.End} {replay.Score} {replay.Contacts}");
        }
        // Some runs leave for home, a restart or a practice from the pause screen before they end; most end.
        Assert.True(recorded >= 20, $"{recorded} runs ended");
    }

    [Theory]
    [InlineData("13", 1920, 1080, false)]
    [InlineData("7", 640, 360, false)]
    [InlineData("13", 1024, 768, true)]
    [InlineData("1", 2560, 1080, true)]
    public void Runs_recorded_in_one_window_size_play_again_the_same_in_another(string scene, int width, int height, bool tapsOnly)
    {
        // Recorded at 1280x720. At another shape of window only the taps are sure to land alike: a tap on the
        // right half switches paths at any shape, while the menus' buttons sit where their anchors put them.
        var recorded = 0;
        for (var seed = 0; seed < 60; seed++)
        {
            var random = new Random(seed);
            var host = ReplayRecording.Host(autopilot: seed % 2 == 0);
            var replay = ReplayRecording.TryRecord(host, scene, (_, h) =>
            {
                if (tapsOnly) RandomTaps(random, h.Input);
                else RandomInput(random, h);
            });
            if (replay is null) continue;
            recorded++;
            // Goes through the written bytes, so the replay is played from what a file would hold.
            var player = ReplayPlayer.Open(ReplayFormat.Read(ReplayFormat.Write(replay)), sleep: seed % 3 != 0);
            // The size has to be set before Verify plays the run.
            player.ShowIn(width, height);
            var verdict = player.Verify();
            Assert.True(verdict.Verified, $"seed {seed}: {verdict.Text}, ended {verdict.Outcome} where the run ended {replay.End} {replay.Score} {replay.Contacts}");
            // Guards against a pass in the recorded size: the player's host must really have the
            // other one.
            Assert.Equal((width, height), (player.Host.Input.ScreenWidth, player.Host.Input.ScreenHeight));
        }
        Assert.True(recorded >= 5, $"{recorded} runs ended");
    }

    [Fact]
    public void A_replay_that_leaves_its_run_says_at_which_frame()
    {
        var replay = ReplayRecording.Record(ReplayRecording.Host(autopilot: true), "13");
        // Without its input and autopilot the hero no longer switches as recorded, so the state
        // must part from the checks at some frame.
        var changed = replay with { Input = [], Autopilot = false };

        var verdict = ReplayPlayer.Open(changed).Verify();

        Assert.False(verdict.Verified);
        Assert.InRange(verdict.DiffersAt!.Value, 1, replay.Frames);
        Assert.Equal($"replay: floor 13 differs at frame {verdict.DiffersAt}", verdict.Text);
    }

    /// <summary>
    /// Each draw is a chance per frame: Space goes down about once in 40 frames and is let go on
    /// the next frame unless drawn again. Some draws happen only when another succeeds, so adding
    /// or moving one changes the runs of all seeds.
    /// </summary>
    private static void RandomInput(Random random, GameHost host)
    {
        var input = host.Input;
        if (random.Next(40) == 0) input.SetKey(Key.Space, true);
        else input.SetKey(Key.Space, false);
        // Toggles instead of pressing, so slow time is held for about 90 frames on average.
        if (random.Next(90) == 0) input.SetKey(Key.LeftShift, !input.IsKeyDown(Key.LeftShift));
        input.SetKey(Key.Escape, random.Next(300) == 0);
        input.SetKey(Key.Enter, random.Next(200) == 0);
        input.SetKey(Key.Down, random.Next(100) == 0);
        // Positions lie within the 1280x720 window of the recording; the upper bounds are
        // excluded.
        if (random.Next(120) == 0) input.SetPointerPosition(new(random.Next(1280), random.Next(720)));
        input.SetPointerButton(PointerButton.Left, random.Next(150) == 0);
        if (random.Next(500) == 0) input.SetFinger(1, new(random.Next(1280), random.Next(720)));
        else if (random.Next(20) == 0) input.LiftFinger(1);
        if (random.Next(2000) == 0) input.LoseFocus();
    }

    /// <summary>
    /// Touches the screen about once in 45 frames and lifts within a few, leaving out keys and
    /// pointer, whose effect on menus depends on the window's shape.
    /// </summary>
    private static void RandomTaps(Random random, InputState input)
    {
        if (random.Next(45) == 0) input.SetFinger(1, new(random.Next(1280), random.Next(720)));
        else if (random.Next(4) == 0) input.LiftFinger(1);
    }

    /// <summary>
    /// Plays the run from its written bytes, with far objects sleeping and without. The outcome is
    /// compared as well as the verdict, so the end, score, stars, contacts and frame count must
    /// match too.
    /// </summary>
    private static void AssertPlaysAgain(Replay replay)
    {
        var bytes = ReplayFormat.Write(replay);
        foreach (var sleep in new[] { true, false })
        {
            var verdict = ReplayPlayer.Verify(bytes, sleep);
            Assert.True(verdict.Verified, $"{verdict.Text} (sleeping {sleep}), ended {verdict.Outcome}");
            Assert.Equal(new RunOutcome(replay.End, replay.Score, replay.Stars, replay.Contacts, replay.Frames), verdict.Outcome);
        }
    }

    /// <summary>
    /// Scenes of floors are named by their plain number, 13 as "13", whatever the culture of the
    /// machine.
    /// </summary>
    private static string Scene(int floor) => floor.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
