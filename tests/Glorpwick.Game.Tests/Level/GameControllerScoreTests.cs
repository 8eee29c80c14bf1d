/*
 * Checks what AddToScore sets off when an item is collected: the score and its counting display,
 * the circle and the pop-up at the item's place, and the boost text. The score itself changes at
 * once, while the display catches up over the next frames from currentScore, the total before the
 * item. Circles and pop-ups are switched off when done and used again, so the tests look at what
 * is active and not at what exists. The last test covers the delayed removal of objects in
 * DestroyObj.
 */
using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Game.Level;
using Glorpwick.Game.Tests.Scenes;

namespace Glorpwick.Game.Tests.Level;

public class GameControllerScoreTests
{
    private readonly LevelFixture _level = new();
    private GameController Controller => _level.Controller;

    // Pop-ups and circles that are done are switched off and wait to be used again.
    private List<GameObject> PopUps => [.. Controller.scoresInLevelTexts.Children.Where(c => c.ActiveSelf)];

    /// <summary>
    /// Reads as false both before the first circle is made and after it has been switched off.
    /// </summary>
    private bool CircleShown => _level.Host.World.FindRoot("Collectable Circle") is { ActiveSelf: true };

    [Fact]
    public void The_display_counts_up_by_two_a_frame_from_the_old_total_and_settles_on_the_score()
    {
        Controller.score = 10;
        // Lets the display settle on 10 first, so the count below starts from a known number.
        _level.Test.Steps(6);
        Assert.Equal("10", Controller.scoreUI.Content);
        Assert.False(Controller.updatingScore);

        Controller.AddToScore(5, new Vector2(3f, 1f), 0, false);
        var shown = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            _level.Test.Step();
            shown.Add(Controller.scoreUI.Content);
            if (i < 3) Assert.True(Controller.anim.GetBool("Adding Score"));
        }
        // Counting by two from 10 passes 15 and shows 16 for one frame, then settles on the true
        // score.
        Assert.Equal(["12", "14", "16", "15", "15"], shown);
        Assert.False(Controller.updatingScore);
        Assert.False(Controller.anim.GetBool("Adding Score"));
    }

    [Fact]
    public void Two_items_in_one_frame_leave_the_display_at_the_old_total_of_the_second()
    {
        Controller.AddToScore(3, Vector2.Zero, 0, false);
        Controller.AddToScore(3, Vector2.Zero, 0, true);
        Assert.Equal(6, Controller.score);
        // The second item takes the total before it, 3, as the start of the count, although the
        // display has not yet shown the first. The last argument of that call is what raises
        // hardToGetCount.
        Assert.Equal(3, Controller.currentScore);
        Assert.Equal(1, Controller.hardToGetCount);
    }

    [Fact]
    public void An_item_shows_its_circle_and_pop_up_over_its_place_and_both_go_in_time()
    {
        Controller.AddToScore(5, new Vector2(2f, 0.5f), 25, false);
        _level.Test.Step();

        var pop = Assert.Single(PopUps).GetComponent<scoreTextsPops>()!;
        Assert.Equal(5, pop.scoreToAdd);
        Assert.Equal(new Vector2(2f, 0.5f), pop.positionToKeep);
        Assert.Equal("+5", pop.TextForScore.Content);
        Assert.Equal("+25%", pop.BoostBonusText.GetComponent<Engine.UI.Text>()!.Content);
        var circle = _level.Host.World.FindRoot("Collectable Circle")!;
        Assert.Equal(new Vector3(2f, 0.5f, 0f), circle.Position);

        // The circle goes first, about half a second in; the pop-up lasts until about one second.
        _level.Test.RunFor(0.55f);
        Assert.False(CircleShown);
        Assert.Single(PopUps);
        _level.Test.RunFor(0.5f);
        Assert.Empty(PopUps);
    }

    [Fact]
    public void A_pop_up_used_again_shows_its_new_item_and_no_stale_boost()
    {
        Controller.AddToScore(5, new Vector2(2f, 0.5f), 25, false);
        _level.Test.Step();
        var first = Assert.Single(PopUps);
        var made = Controller.scoresInLevelTexts.Children.Count;
        // Waits until the first pop-up is done; an item collected earlier would find it still in
        // use.
        _level.Test.RunFor(1.1f);
        Controller.AddToScore(3, new Vector2(7f, 1f), 0, false);
        _level.Test.Step();

        var pop = Assert.Single(PopUps).GetComponent<scoreTextsPops>()!;
        Assert.Same(first, pop.GameObject);
        // The same object and an unchanged number of children show that nothing new was made. The
        // +25% of the first item must then be hidden again, because the second adds no boost.
        Assert.Equal(made, Controller.scoresInLevelTexts.Children.Count);
        Assert.Equal("+3", pop.TextForScore.Content);
        Assert.False(pop.BoostBonusText.ActiveSelf);
        Assert.Equal(new Vector3(7f, 1f, 0f), _level.Host.World.FindRoot("Collectable Circle")!.Position);
        Assert.True(CircleShown);
    }

    [Theory]
    [InlineData(0, "", false)]
    [InlineData(25, "+25%", true)]
    public void Only_an_item_that_adds_boost_shows_the_boost_added(int boost, string text, bool shown)
    {
        Controller.AddToScore(5, Vector2.Zero, boost, false);
        _level.Test.Step();
        Assert.Equal(text, Controller.SpeedBoostAddedTextUI.Content);
        // With a boost of 0 the text stays empty and its animation does not start.
        Assert.Equal(shown, Controller.anim.IsPlaying("Speed Boost - Adding Boost"));
        var pop = Assert.Single(PopUps).GetComponent<scoreTextsPops>()!;
        Assert.Equal(shown, pop.BoostBonusText.ActiveSelf);
    }

    [Fact]
    public void An_item_worth_nothing_still_shows_its_pop_up_but_leaves_the_score()
    {
        Controller.score = 7;
        Controller.AddToScore(0, Vector2.Zero, 10, false);
        Assert.Equal(7, Controller.score);
        // An item with points would have copied the old total, 7, into currentScore; the 0 shows
        // that no count was begun.
        Assert.Equal(0, Controller.currentScore);
        Assert.Single(PopUps);
    }

    [Fact]
    public void Delayed_removal_waits_in_game_time_and_stands_still_while_paused()
    {
        var thing = _level.Host.World.Create("Thing");
        Controller.DestroyObj(thing, 0.5f);
        // Two seconds pass on the test clock with game time stopped, four times the delay. The
        // object must survive them and then go after 0.5 s of running time.
        _level.Host.Time.TimeScale = 0f;
        _level.Test.RunFor(2f);
        Assert.False(thing.IsDestroyed);

        _level.Host.Time.TimeScale = 1f;
        _level.Test.RunFor(0.55f);
        Assert.True(thing.IsDestroyed);
    }
}
