/*
 * Binds keys to actions and compares the names the game gives them under a French key layout. The
 * theory calls the naming methods for the options and the lessons directly, while the other two
 * tests load a level and read the text on the pause screen and the lesson panels. Those two then
 * replace the layout's table and step one frame, so they also prove that text already on screen is
 * written again.
 */
using Glorpwick.Engine.Input;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Options;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Tests.Scenes;
using Glorpwick.Game.Tests.Story;
using StoryNames = Glorpwick.Game.Story.ControlNames;

namespace Glorpwick.Game.Tests.Options;

/// <summary>Printing keys are named as the player's layout prints them, everywhere a control is named; other keys keep their words.</summary>
public sealed class KeyLayoutNamesTests
{
    /// <summary>
    /// Shared by the theory's cases, which only read it. A test that switches the layout makes its
    /// own, or the change would leak into the others.
    /// </summary>
    private static readonly TableKeyLayout Layout = new(TableKeyLayout.French());

    /// <summary>
    /// Digit7 is missing from the French table and falls back to the US print. Only the left shift
    /// is worded differently in the options and the lessons.
    /// </summary>
    [Theory]
    [InlineData(Key.Q, "A", "A")]
    [InlineData(Key.W, "Z", "Z")]
    [InlineData(Key.M, ",", ",")]
    [InlineData(Key.Semicolon, "M", "M")]
    [InlineData(Key.Apostrophe, "ù", "ù")]
    [InlineData(Key.Digit7, "7", "7")]
    [InlineData(Key.Space, "Space", "Space")]
    [InlineData(Key.LeftShift, "Left shift", "Shift")]
    [InlineData(Key.Left, "Left arrow", "Left arrow")]
    [InlineData(Key.F5, "F5", "F5")]
    public void A_key_reads_as_the_layout_prints_it_in_the_options_and_the_lessons(Key key, string option, string lesson)
    {
        var table = new ControlBindings();
        // The action has this one key, so each result below is a single name with no list around
        // it.
        table.Bind(ControlBinding.OnKey(ControlAction.SwitchPath, key));
        Assert.Equal(option, ControlNames.List(table, ControlAction.SwitchPath, ControlDevice.Key, Layout));
        Assert.Equal(option, ControlNames.Sentence(table, ControlAction.SwitchPath, Layout));
        Assert.Equal(lesson, StoryNames.Of(table, ControlAction.SwitchPath, Layout));
    }

    [Fact]
    public void The_pause_screen_hint_names_the_keys_by_the_layout_and_follows_a_layout_switch()
    {
        var layout = new TableKeyLayout(TableKeyLayout.French());
        var level = new LevelFixture(beforeLoad: host => host.Services.KeyLayout = layout);
        // These keys join the ones the actions already have, which is why the hint still names the
        // right arrow, right shift, Escape and R.
        ControlRemap.Bind(level.Controller.controls, ControlBinding.OnKey(ControlAction.SwitchPath, Key.Q));
        ControlRemap.Bind(level.Controller.controls, ControlBinding.OnKey(ControlAction.Boost, Key.W));
        ControlRemap.Bind(level.Controller.controls, ControlBinding.OnKey(ControlAction.Pause, Key.Semicolon));
        level.Release();
        level.Test.TapKey(Key.Escape);
        // The pause screen is not up at once after the key, so the test waits for it before
        // reading the hint.
        level.Test.RunUntil(() => level.Controller.UI_PauseWrapper.ActiveSelf, 120);
        level.Test.Step();
        var hint = level.Controller.UI_PauseWrapper.Find("Panel/Controls Hint")!.Require<Text>();
        Assert.Equal("Switch: Right arrow, A   Slow: Right shift, Z\nResume: Escape, M or pad Start   Restart: R or pad Y", hint.Content);

        // With an empty table each key falls back to its US print, so A, Z and M become Q, W and
        // the semicolon. The property has to be assigned, because its setter raises Version;
        // editing the dictionary in place would leave Version as it was.
        layout.Prints = [];
        level.Test.Step();
        Assert.Equal("Switch: Right arrow, Q   Slow: Right shift, W\nResume: Escape, ; or pad Start   Restart: R or pad Y", hint.Content);
    }

    [Fact]
    public void The_lesson_panels_name_the_keys_by_the_layout_and_follow_a_layout_switch()
    {
        var layout = new TableKeyLayout(TableKeyLayout.French());
        var level = new TutorialFixture(beforeLoad: host =>
        {
            host.Services.KeyLayout = layout;
            var table = new ControlBindings();
            table.Bind(ControlBinding.OnKey(ControlAction.SwitchPath, Key.Q));
            table.Bind(ControlBinding.OnKey(ControlAction.Boost, Key.M));
            // The bindings go through the settings before the scene loads, so the lessons have to
            // pick them up from the store.
            ControlRemap.Save(host.Services.Settings, table);
        });
        level.Tutorial.stopAndAction("obstacle");
        level.Test.Step();
        // Inactive children are searched too, so a line can be read whether or not its panel is
        // showing.
        Text Line(int i) => level.Tutorial.PCObjects[i].GetComponentInChildren<Text>(includeInactive: true)!;
        Assert.Equal("A switches paths. Switch now!", Line(0).Content);
        Assert.Equal("Hold , now!", Line(1).Content);

        // A print found in neither the French nor the US table shows that the new text comes from
        // this table.
        layout.Prints = new() { [Key.Q] = "Й" };
        level.Test.Step();
        Assert.Equal("Й switches paths. Switch now!", Line(0).Content);
    }
}
