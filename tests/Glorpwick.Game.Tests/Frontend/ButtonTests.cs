/*
 * Checks what a button does with its action text, using the pause button of a running level and,
 * in the last test, the play button of the home screen. The tests call the hover and click methods
 * directly, with no pointer, and then read the animator state, the sound channels, the time scale
 * and the level's panels. Pause takes effect after a wait counted in game time, while the other
 * level actions show in the same frame, so the moment at which a test steps time matters.
 */
using Glorpwick.Game.Frontend;
using Glorpwick.Game.Tests.Scenes;

namespace Glorpwick.Game.Tests.Frontend;

public class ButtonTests
{
    private readonly LevelFixture _level = new(length: 120f);

    public ButtonTests() => _level.Release();

    private Button PauseButton => _level.Controller.GameObject.Find("Canvas/In Game Play UI/Pause")!.GetComponent<Button>()!;

    /// <summary>
    /// A channel counts if it lies among the first CueChannels entries, holds the button clip and
    /// is playing; the same clip on a silent channel does not count.
    /// </summary>
    private bool ButtonCuePlaying(Glorpwick.Game.Sound.soundController sound) =>
        sound.sounds.Take(Glorpwick.Game.Sound.soundController.CueChannels).Any(c => c.Clip == sound.buttonSound && c.IsPlaying);

    [Fact]
    public void A_click_with_no_action_plays_the_click_and_the_cue_and_nothing_else()
    {
        var button = PauseButton;
        button.buttonHover();
        button.buttonClick("");
        Assert.Equal(0, button.animState);
        Assert.Equal("Button - Click", button.anim.CurrentStateName());
        Assert.True(ButtonCuePlaying(_level.Controller.SC));
        _level.Test.RunFor(1f);
        Assert.Equal(1f, _level.Host.Time.TimeScale);
        Assert.False(_level.Controller.UI_ShitCleaner.ActiveSelf);
    }

    [Fact]
    public void Hover_plays_once_and_a_hover_out_without_a_hover_plays_nothing()
    {
        var button = PauseButton;
        // Nothing has hovered yet, so this call must leave the animator at rest.
        button.buttonHoverOut();
        Assert.Equal("Button - Rest", button.anim.CurrentStateName());
        button.buttonHover();
        _level.Test.RunFor(0.5f);
        button.buttonHover();
        Assert.Equal(1, button.animState);
        // The hover has already run to its end after 0.5 s, so a normalized time of 1 or more
        // shows that the second hover did not start it again.
        Assert.True(button.anim.NormalizedTime() >= 1f);
        button.buttonHoverOut();
        Assert.Equal("Button - Hover Out", button.anim.CurrentStateName());
    }

    [Fact]
    public void Pause_acts_0_35_s_of_game_time_after_its_click()
    {
        PauseButton.buttonClick("Pause");
        // The wait is 0.35 s: at 0.3 s the game still runs, and at 0.3 + 0.07 = 0.37 s it has
        // stopped.
        _level.Test.RunFor(0.3f);
        Assert.Equal(1f, _level.Host.Time.TimeScale);
        _level.Test.RunFor(0.07f);
        Assert.Equal(0f, _level.Host.Time.TimeScale);
    }

    [Fact]
    public void Two_delayed_actions_both_run_and_each_waits_in_game_time_held_back_while_it_stands_still()
    {
        // The clicks fall at 0 and 0.2 s, so they are due at 0.35 and 0.55 s of game time. The
        // first stops the clock at about 0.35 s, which leaves the second some 0.2 s to wait.
        var button = PauseButton;
        button.buttonClick("Pause");
        _level.Test.RunFor(0.2f);
        button.buttonClick("Pause");
        _level.Test.RunFor(0.17f);
        Assert.Equal(0f, _level.Host.Time.TimeScale);

        // Stood still, the second one's wait does not move on; let the game run and it acts in its turn.
        _level.Controller.UI_PauseWrapper.SetActive(false);
        _level.Test.RunFor(1f);
        // The pause is undone by hand, without the unpause action, so that the second click alone
        // can stop time again. After 0.12 s it is still waiting; after 0.12 + 0.1 = 0.22 s its
        // remaining 0.2 s are over.
        _level.Host.Time.TimeScale = 1f;
        _level.Controller.gameIsPausing = false;
        _level.Test.RunFor(0.12f);
        Assert.Equal(1f, _level.Host.Time.TimeScale);
        _level.Test.RunFor(0.1f);
        Assert.Equal(0f, _level.Host.Time.TimeScale);
    }

    [Fact]
    public void Unpause_goes_straight_to_the_level_controller()
    {
        _level.Controller.pauseGameToggle(true, "");
        _level.Test.RunUntil(() => _level.Controller.UI_PauseWrapper.ActiveSelf, 120);
        // No step follows the click, so the assertions hold only if the action reaches the
        // controller at once.
        PauseButton.buttonClick("Unpause");
        Assert.True(_level.Controller.gameIsUnPausing);
        Assert.True(_level.Controller.UI_ShitCleaner.ActiveSelf);
    }

    [Theory]
    [InlineData("Reset")]
    [InlineData("Home")]
    [InlineData("Settings")]
    public void The_level_actions_take_effect_in_the_clicks_frame(string action)
    {
        _level.Controller.pauseGameToggle(true, "");
        _level.Test.RunUntil(() => _level.Controller.UI_PauseWrapper.ActiveSelf, 120);
        PauseButton.buttonClick(action);
        // Settings shows in the sound component's animator, whereas Reset and Home show in the
        // controller's cleaner object.
        if (action == "Settings") Assert.Equal("Settings Fade In", _level.Controller.SC.anim.CurrentStateName());
        else Assert.True(_level.Controller.UI_ShitCleaner.ActiveSelf);
    }

    [Theory]
    [InlineData("Pause")]
    [InlineData("Home")]
    [InlineData("nextLevel")]
    public void On_the_home_screen_a_level_action_does_nothing_beyond_the_click_and_the_cue(string action)
    {
        var home = new HomeFixture();
        home.Settle();
        var button = home.Controller.Home.Find("Play")!.GetComponent<Button>()!;
        button.buttonClick(action);
        Assert.Equal("Button - Click", button.anim.CurrentStateName());
        Assert.True(home.ButtonCuePlayed());
        // 1.5 s is well past the 0.35 s pause delay, so a late action would show here too.
        home.Test.RunFor(1.5f);
        Assert.Equal(HomeFixture.Scene, home.ActiveScene);
        Assert.True(home.Controller.Home.ActiveSelf);
        Assert.Equal(1f, home.Host.Time.TimeScale);
    }
}
