/*
 * Records one autopilot run of floor 13, opens it afresh in each test of the viewer as a
 * ReplayWatch, and drives that watch frame by frame with simulated keys, pad buttons and pointer.
 * Input goes in through watch.Viewer, Frame moves the watch on, and results are read from the
 * watch, its ReplayPlayer and the labels on the control bar. The private helpers at the end press
 * for one frame, click over two, and look up the bar by object name. The end-screen test stands
 * apart: it plays a live run in its own host and checks that the Watch Replay button asks for that
 * run.
 */
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Testing;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Level;
using Glorpwick.Game.Replays;

namespace Glorpwick.Game.Tests.Replays;

/// <summary>Watching a replay: the viewer's controls pause, step and change the speed; the run ends as it did and keeps nothing.</summary>
public class ReplayWatchTests
{
    /// <summary>
    /// Shared by the tests that open a replay, so the slow recording happens once, on first use. A
    /// test may open it but must not alter it, since another test reads the same Replay.
    /// </summary>
    private static readonly Lazy<Replay> Run = new(() => ReplayRecording.Record(ReplayRecording.Host(autopilot: true), "13"));

    /// <summary>
    /// One long session in which each step starts from the focus, speed and paused state the last
    /// one left, so moving or dropping a press shifts what follows. The focus order it relies on is
    /// Slower, Pause, Step, Faster, Leave, beginning on Pause.
    /// </summary>
    [Fact]
    public void The_watch_buttons_take_the_focus_keys_pad_and_pointer()
    {
        var watch = new ReplayWatch(ReplayPlayer.Open(Run.Value));
        var viewer = watch.Viewer;
        void Frame(params Key[] keys) => Press(watch, keys, []);
        void Pad(params GamepadButton[] buttons) => Press(watch, [], buttons);

        // The press that asked for the replay is still held as it opens: the first frame shows, the press does nothing.
        viewer.SetKey(Key.Enter, true);
        watch.Frame(1f / 60f);
        Assert.False(watch.Paused);
        Assert.Equal(1, watch.Player.Frame);
        viewer.SetKey(Key.Enter, false);
        // With Enter up again, an idle frame plays one recorded frame at normal speed, taking the
        // count from 1 to 2.
        Frame();
        Assert.Equal(2, watch.Player.Frame);
        Assert.Equal("Pause", Focused(watch));

        Frame(Key.Space);
        Assert.True(watch.Paused);
        // Only the label turns to Play. The object keeps the name Pause, which is why the lookups
        // and focus checks go on using that name.
        Assert.Equal("Play", Label(watch, "Pause"));
        var paused = watch.Player.Frame;
        Frame();
        Assert.Equal(paused, watch.Player.Frame);
        Frame(Key.Right);
        Assert.Equal("Step", Focused(watch));
        Assert.Equal(paused, watch.Player.Frame);
        // Each press of the focused Step moves the paused replay by exactly one frame, so Enter
        // and then A make paused + 2.
        Frame(Key.Enter);
        Pad(GamepadButton.A);
        Assert.Equal(paused + 2, watch.Player.Frame);
        Assert.True(watch.Paused);

        // Two moves left go from Step over Pause to Slower, whose press halves the speed from 1 to
        // 0.5. Three Tabs then pass Pause and Step to reach Faster, where two presses double it to
        // 1 and to 2.
        Pad(GamepadButton.DpadLeft);
        Pad(GamepadButton.DpadLeft);
        Assert.Equal("Slower", Focused(watch));
        Frame(Key.Enter);
        Assert.Equal(0.5f, watch.Speed);
        Frame(Key.Tab);
        Frame(Key.Tab);
        Frame(Key.Tab);
        Assert.Equal("Faster", Focused(watch));
        Pad(GamepadButton.A);
        Pad(GamepadButton.A);
        Assert.Equal(2f, watch.Speed);
        // Up and Down stay the speed's shortcuts, wherever the focus is.
        Frame(Key.Up);
        Assert.Equal(4f, watch.Speed);
        Assert.Equal("Faster", Focused(watch));

        // The pointer clicks the same buttons: play goes on at four times.
        Click(watch, "Pause");
        Assert.False(watch.Paused);
        Assert.Equal("Pause", Label(watch, "Pause"));
        var before = watch.Player.Frame;
        Frame();
        Assert.Equal(before + 4, watch.Player.Frame);
        // Four presses take the speed from 4 through 2, 1 and 0.5 to 0.25; the other two show that
        // it goes no lower.
        for (var i = 0; i < 6; i++) Pad(GamepadButton.DpadDown);
        Assert.Equal(0.25f, watch.Speed);
        before = watch.Player.Frame;
        // At a quarter speed, four watch frames make one recorded frame, so eight make two.
        for (var i = 0; i < 8; i++) Frame();
        Assert.Equal(before + 2, watch.Player.Frame);
        Assert.Contains("0.25x", Line(watch));
        Assert.False(watch.Left);
    }

    /// <summary>
    /// Each string must match a case of the switch below. One that matches none presses nothing,
    /// and the final check of Left then fails.
    /// </summary>
    public static TheoryData<string> Leaves => ["Escape", "Backspace", "pad B", "Leave focused", "Leave clicked"];

    [Theory]
    [MemberData(nameof(Leaves))]
    public void The_viewer_leaves_by_back_or_the_leave_button(string how)
    {
        var watch = new ReplayWatch(ReplayPlayer.Open(Run.Value));
        // An idle frame gets the opening over with, because a key already down on the first frame
        // is ignored. It also lets the bar be laid out before Click asks for a button's place.
        Press(watch, [], []);
        switch (how)
        {
            case "Escape": Press(watch, [Key.Escape], []); break;
            case "Backspace": Press(watch, [Key.Backspace], []); break;
            case "pad B": Press(watch, [], [GamepadButton.B]); break;
            case "Leave focused":
                // From Pause, three moves right pass Step and Faster and stop on Leave. Left is
                // still false there, as focus alone must not close the viewer.
                for (var i = 0; i < 3; i++) Press(watch, [Key.Right], []);
                Assert.False(watch.Left);
                Assert.Equal("Leave", Focused(watch));
                Press(watch, [Key.Space], []);
                break;
            case "Leave clicked": Click(watch, "Leave"); break;
        }
        Assert.True(watch.Left);
    }

    [Fact]
    public void A_watched_run_ends_on_its_score_and_stars_and_keeps_and_reports_nothing()
    {
        var watch = new ReplayWatch(ReplayPlayer.Open(Run.Value));
        // Watched in a larger window than the run was recorded in: the run is shown at the window's size.
        watch.Viewer.ScreenWidth = 1920;
        watch.Viewer.ScreenHeight = 1080;
        while (!watch.Player.Done) watch.Frame(1f / 15f);

        var tape = watch.Player.Tape!;
        // The outcome comes from playing the inputs again, so equality with the recorded end,
        // score, stars, contacts and frame count shows that the larger window did not change the
        // run.
        Assert.Equal(new RunOutcome(Run.Value.End, Run.Value.Score, Run.Value.Stars, Run.Value.Contacts, Run.Value.Frames), tape.Outcome);
        Assert.Equal((1920, 1080), (watch.Host.Input.ScreenWidth, watch.Host.Input.ScreenHeight));
        // A watched run must not produce a replay of its own: the tape holds no new recording and
        // the watch's replay folder, kept in memory, stays empty.
        Assert.Null(tape.Recorded);
        Assert.Empty(((Engine.Replays.MemoryReplayFolder)watch.Host.Services.Replays).Names);
        Assert.Contains($"score {Run.Value.Score}", Line(watch));
        // Back must still work once the replay has run out, not just while it plays.
        Press(watch, [Key.Escape], []);
        Assert.True(watch.Left);
    }

    [Theory]
    [InlineData("Game Over")]
    [InlineData("Level Completed")]
    public void The_run_end_screens_offer_to_watch_the_run(string screen)
    {
        // The autopilot plays only the case that must complete the floor. In the other nobody
        // steers, and the run is left to end in Game Over.
        var test = new TestHost(ReplayRecording.Host(autopilot: screen == "Level Completed"));
        test.Load("13");
        var controller = test.Host.World.FindComponent<GameController>()!;
        var wrapper = screen == "Game Over" ? controller.UI_GameOverWrapper : controller.UI_LevelCompletedWrapper;
        // The end screen is hidden while the run goes on, so inactive children have to be included
        // or the button would not be found this early.
        var buttons = new List<Glorpwick.Game.Frontend.Button>();
        wrapper.GetComponentsInChildren(buttons, includeInactive: true);
        var button = buttons.Single(b => b.GameObject.Name == "Watch Replay");
        test.RunUntil(() => button.GameObject.ActiveInHierarchy, 60 * 200);

        var face = button.GameObject.Find("Face")!.Require<PointerTrigger>();
        // The click is handed straight to the button's trigger, with no pointer position or layout
        // involved. The half second after it gives the button time to act.
        face.OnPointerClick(new PointerEvent(default, PointerButton.Left, default));
        test.RunFor(0.5f);

        // Take yields the name of the replay asked for, and reading that name back proves that the
        // finished run was really stored under it.
        Assert.Equal(ReplayShelf.Last, test.Host.Services.Watch.Take());
        Assert.NotNull(ReplayShelf.Read(test.Host.Services.Replays, ReplayShelf.Last));
    }

    // One frame of the watch with the keys and pad buttons held through it, let go after.
    private static void Press(ReplayWatch watch, Key[] keys, GamepadButton[] buttons)
    {
        foreach (var key in keys) watch.Viewer.SetKey(key, true);
        foreach (var button in buttons) watch.Viewer.SetGamepadButton(button, true);
        // Keys go down before the frame and up after it, so every call counts as a new press, even
        // two calls in a row with the same button.
        watch.Frame(1f / 60f);
        foreach (var key in keys) watch.Viewer.SetKey(key, false);
        foreach (var button in buttons) watch.Viewer.SetGamepadButton(button, false);
    }

    // A press and a release of the mouse's left button on a button of the bar, as the window sends them.
    private static void Click(ReplayWatch watch, string button)
    {
        // The centre comes from the laid-out rectangle of the button's Face, so the watch must
        // have run a frame before this is called.
        watch.Viewer.SetPointerPosition(Bar(watch).Find(button + "/Face")!.Require<Image>().ScreenRect.Center);
        watch.Viewer.SetPointerButton(PointerButton.Left, true);
        // Press and release take a frame each, and a playing replay moves on meanwhile. Read
        // Player.Frame after a click, not before it, when counting frames.
        watch.Frame(1f / 60f);
        watch.Viewer.SetPointerButton(PointerButton.Left, false);
        watch.Frame(1f / 60f);
    }

    /// <summary>
    /// The controls live in a world of their own, apart from the replayed game in watch.Host.
    /// Single throws if the canvas is missing or there are two.
    /// </summary>
    private static Engine.Objects.GameObject Bar(ReplayWatch watch) =>
        watch.Controls.World.Roots.Single(r => r.Name == "Replay Canvas").Find("Replay Bar")!;

    /// <summary>
    /// Gives the object's name, not its label, and null when nothing has the focus.
    /// </summary>
    private static string? Focused(ReplayWatch watch) => watch.Controls.Ui.FocusedControl?.GameObject.Name;

    private static string Label(ReplayWatch watch, string button) => Bar(watch).Find(button + "/Face/Label")!.Require<Text>().Content;

    private static string Line(ReplayWatch watch) => Bar(watch).Find("Replay Line/Label")!.Require<Text>().Content;
}
