/*
 * Checks that on-screen control hints name the bindings in force and change when these do. Two
 * sources are covered: the pause screen and tutorial lessons follow the live table of the running
 * floor, while the how-to-play lines on the home screen follow the table kept in the settings.
 * Each test rebinds through ControlRemap, steps once so the hint can refresh, and compares the
 * full text.
 */
using Glorpwick.Engine.Input;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Options;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Tests.Frontend;
using Glorpwick.Game.Tests.Scenes;
using Glorpwick.Game.Tests.Story;

namespace Glorpwick.Game.Tests.Options;

public class ControlHintTests
{
    [Fact]
    public void The_pause_screen_hint_names_the_keys_bound_now_and_follows_a_rebind_at_once()
    {
        var level = new LevelFixture();
        level.Release();
        level.Test.TapKey(Key.Escape);
        // Pausing takes effect after some frames, so the test waits for the panel, up to a limit
        // of 120, and then steps once more before reading the hint.
        level.Test.RunUntil(() => level.Controller.UI_PauseWrapper.ActiveSelf, 120);
        level.Test.Step();
        var hint = level.Controller.UI_PauseWrapper.Find("Panel/Controls Hint")!.Require<Text>();
        Assert.Equal("Switch: Space, Right arrow   Slow: Left shift, Right shift\nResume: Escape or pad Start   Restart: R or pad Y", hint.Content);

        ControlRemap.Bind(level.Controller.controls, ControlBinding.OnKey(ControlAction.Pause, Key.P));
        // Switching already has two keys, the most an action keeps, so D pushes out Space, the
        // older one. Pause and restart have one key each and simply gain a second.
        ControlRemap.Bind(level.Controller.controls, ControlBinding.OnKey(ControlAction.SwitchPath, Key.D));
        ControlRemap.Bind(level.Controller.controls, ControlBinding.OnKey(ControlAction.Restart, Key.T));
        level.Test.Step();
        Assert.Equal("Switch: Right arrow, D   Slow: Left shift, Right shift\nResume: Escape, P or pad Start   Restart: R, T or pad Y", hint.Content);
    }

    [Fact]
    public void The_how_to_play_lines_name_the_stored_bindings()
    {
        // The table is stored before the pop-up is opened, so the lines must be right from their
        // first showing.
        var home = new HomeFixture(afterBuild: host =>
        {
            var table = ControlBindings.CreateDefault();
            ControlRemap.Bind(table, ControlBinding.OnKey(ControlAction.SwitchPath, Key.J));
            ControlRemap.Bind(table, ControlBinding.OnPad(ControlAction.Pause, GamepadButton.Back));
            ControlRemap.Save(host.Services.Settings, table);
        });
        home.Controller.homeButtonsController("showInfo");
        home.Test.RunFor(0.5f);

        var lines = new List<Text>();
        // The lines are found as children of the parent that a ControlHint sits under, so they
        // have to stay together under one parent.
        home.Controller.GameObject.Host.World.FindComponent<ControlHint>()!.GameObject.Parent!.GetComponentsInChildren(lines);
        Assert.Contains(lines, t => t.Content == "Switch paths: Right arrow, J, left click or pad A.");
        Assert.Contains(lines, t => t.Content == "Pause: Escape, pad Start or pad Back. Menus: arrows or Tab, then Enter.");
    }

    [Fact]
    public void The_how_to_play_lines_follow_a_rebind_stored_while_the_pop_up_is_open()
    {
        var home = new HomeFixture();
        home.Controller.homeButtonsController("showInfo");
        home.Test.RunFor(0.5f);
        var line = Line(home, "Line 1");
        Assert.Equal("Switch paths: Space, Right arrow, left click or pad A.", line.Content);

        // Only the stored table changes here; the pop-up is neither reopened nor told, so the open
        // line must pick up the new bindings by itself.
        var table = ControlRemap.Load(home.Host.Services.Settings);
        ControlRemap.Bind(table, ControlBinding.OnKey(ControlAction.SwitchPath, Key.J));
        ControlRemap.Save(home.Host.Services.Settings, table);
        home.Test.Step();
        Assert.Equal("Switch paths: Right arrow, J, left click or pad A.", line.Content);
        // Pause was not rebound, so its line must read as before.
        Assert.Equal("Pause: Escape or pad Start. Menus: arrows or Tab, then Enter.", Line(home, "Line 3").Content);
    }

    [Fact]
    public void A_lesson_line_follows_a_rebind_of_the_floor_table()
    {
        var level = new TutorialFixture();
        level.Tutorial.stopAndAction("obstacle");
        level.Test.Step();
        var line = level.Tutorial.PCObjects[0].GetComponentInChildren<Text>(includeInactive: true)!;
        Assert.Equal("Space, Right arrow, a left click or the pad's A switches paths. Switch now!", line.Content);

        // The lesson lists the new key last, after the pad's A, whereas the how-to-play lines keep
        // the keys together ahead of mouse and pad. The two wordings cannot share one expected
        // list.
        ControlRemap.Bind(level.Controller.controls, ControlBinding.OnKey(ControlAction.SwitchPath, Key.D));
        level.Test.Step();
        Assert.Equal("Right arrow, a left click, the pad's A or D switches paths. Switch now!", line.Content);
    }

    private static Text Line(HomeFixture home, string name) =>
        home.Controller.GameObject.Host.World.FindComponent<ControlHint>()!.GameObject.Parent!.Find(name)!.Require<Text>();
}
