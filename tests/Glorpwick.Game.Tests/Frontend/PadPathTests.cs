/*
 * Takes a released level to its pause, game-over and level-completed screens and leaves each one
 * with pad buttons only. The tests follow the focus by object name through Focused, press A on the
 * wanted button, and then run long enough for the scene change before reading the active scene.
 */
using Glorpwick.Engine.Input;
using Glorpwick.Game.Scenes.Home;
using Glorpwick.Game.Tests.Scenes;

namespace Glorpwick.Game.Tests.Frontend;

/// <summary>A player with a gamepad alone: pause and resume, the run's end and the level end, each left by the pad.</summary>
public class PadPathTests
{
    private readonly LevelFixture _level = new(length: 120f);

    public PadPathTests() => _level.Release();

    private string Focused => _level.Host.Ui.FocusedControl?.GameObject.Name ?? "none";

    private void Pad(GamepadButton button) => _level.Test.TapPad(button);

    [Theory]
    [InlineData(GamepadButton.B)]
    [InlineData(GamepadButton.Start)]
    public void Start_pauses_and_b_or_start_again_resume(GamepadButton resume)
    {
        Pad(GamepadButton.Start);
        _level.Test.RunUntil(() => _level.Controller.UI_PauseWrapper.ActiveSelf, 120);
        _level.Test.RunFor(0.5f);
        Assert.Equal(0f, _level.Host.Time.TimeScale);
        Assert.Equal("Unpause", Focused);
        Pad(resume);
        _level.Test.RunUntil(() => _level.Host.Time.TimeScale == 1f, 300);
        // Start both pauses and resumes, so a further second is run to show that the resuming
        // press did not pause the game again.
        _level.Test.RunFor(1f);
        Assert.False(_level.Controller.UI_PauseWrapper.ActiveSelf);
        Assert.Equal(1f, _level.Host.Time.TimeScale);
    }

    [Fact]
    public void The_game_over_screen_goes_home_by_the_d_pad_and_a()
    {
        _level.Player.Die("Hairball");
        // The buttons are up at state 4; the limit of 60 * 8 frames is eight seconds.
        _level.Test.RunUntil(() => _level.Controller.gameOverScreenState == 4, 60 * 8);
        _level.Test.Step();
        Assert.Equal("Reset", Focused);
        Pad(GamepadButton.DpadRight);
        Assert.Equal("Home", Focused);
        Pad(GamepadButton.A);
        _level.Test.RunFor(1.2f);
        Assert.Equal(HomeScene.Name, _level.Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_level_completed_screen_goes_home_by_the_d_pad_and_a()
    {
        _level.Finish();
        _level.RunUntilCounted();
        _level.Test.RunFor(0.7f);
        Assert.Equal("Next", Focused);
        // The row runs Next, Reset, Home, so home is two presses away here but one on the
        // game-over screen.
        Pad(GamepadButton.DpadRight);
        Assert.Equal("Reset", Focused);
        Pad(GamepadButton.DpadRight);
        Assert.Equal("Home", Focused);
        Pad(GamepadButton.A);
        _level.Test.RunFor(1.6f);
        Assert.Equal(HomeScene.Name, _level.Host.Scenes.ActiveSceneName);
    }
}
