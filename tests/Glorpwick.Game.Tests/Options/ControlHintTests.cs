using Glorpwick.Engine.Input;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Options;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Tests.Frontend;
using Glorpwick.Game.Tests.Scenes;

namespace Glorpwick.Game.Tests.Options;

public class ControlHintTests
{
    [Fact]
    public void The_pause_screen_hint_names_the_keys_bound_now_and_follows_a_rebind_at_once()
    {
        var level = new LevelFixture();
        level.Release();
        level.Test.TapKey(Key.Escape);
        level.Test.RunUntil(() => level.Controller.UI_PauseWrapper.ActiveSelf, 120);
        level.Test.Step();
        var hint = level.Controller.UI_PauseWrapper.Find("Panel/Controls Hint")!.Require<Text>();
        Assert.Equal("Switch: Space, Right arrow   Slow: Left shift, Right shift\nResume: Escape or pad Start", hint.Content);

        ControlRemap.Bind(level.Controller.controls, ControlBinding.OnKey(ControlAction.Pause, Key.P));
        ControlRemap.Bind(level.Controller.controls, ControlBinding.OnKey(ControlAction.SwitchPath, Key.D));
        level.Test.Step();
        Assert.Equal("Switch: Right arrow, D   Slow: Left shift, Right shift\nResume: Escape, P or pad Start", hint.Content);
    }

    [Fact]
    public void The_how_to_play_lines_name_the_stored_bindings()
    {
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
        home.Controller.GameObject.Host.World.FindComponent<ControlHint>()!.GameObject.Parent!.GetComponentsInChildren(lines);
        Assert.Contains(lines, t => t.Content == "Switch paths: Right arrow, J, left click or pad A.");
        Assert.Contains(lines, t => t.Content == "Pause: Escape, pad Start or pad Back. Menus: arrows or Tab, then Enter.");
    }
}
