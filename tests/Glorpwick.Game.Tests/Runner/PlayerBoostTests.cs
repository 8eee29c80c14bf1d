/*
 * Tests the runner's speed boost, its bar, the speed ramps and the trail of bubbles in a level
 * that has already been released. The tests set public fields of Player or hold a key, advance the
 * level and read the fields back. Where timing matters they pass an explicit frame length or add
 * up DeltaTime, because the boost is measured in game time, not in steps.
 */
using Glorpwick.Engine.Input;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Tests.Scenes;

namespace Glorpwick.Game.Tests.Runner;

public class PlayerBoostTests
{
    private readonly LevelFixture _level = new();
    private Player Player => _level.Player;

    public PlayerBoostTests() => _level.Release();

    [Fact]
    public void The_held_boost_drains_the_bar_from_100_to_0_in_2_seconds_of_game_time_and_then_ends()
    {
        _level.Test.Input.SetKey(Key.LeftShift, true);
        // One step lets the game see the held key, so the boost is on before the count begins.
        _level.Test.Step();
        Assert.True(Player.manualSpeedBoost);
        var gameTime = 0f;
        var frame = 1f / 120f;
        // The limit of 5 seconds ends the loop if the bar does not drain.
        while (Player.speedBoostBarValue > 0f && gameTime < 5f)
        {
            _level.Test.Step();
            gameTime += _level.Host.Time.DeltaTime;
        }
        Assert.Equal(frame, _level.Host.Time.DeltaTime, 5);
        Assert.InRange(gameTime, 2f - frame, 2f + frame);
        // The bar loses 50 a second, so it can pass zero by at most one frame's share, about 0.42.
        // The boost is still on at this point.
        Assert.InRange(Player.speedBoostBarValue, -50f * frame - 1e-3f, 0f);
        Assert.True(Player.manualSpeedBoost);

        // The next frame finds the bar spent: the boost ends, and the spent height is taken from the value as it is.
        _level.Test.Step();
        Assert.False(Player.manualSpeedBoost);
        Assert.Equal(1f, _level.Host.Time.TimeScale);
        Assert.InRange(SpentHeight(), 330f, 331f);
    }

    /// <summary>
    /// The height is 3.3 for each point missing from 100, with the bar value rounded first and
    /// halves going to the even number. So 49.5 and 50.5 both count as 50 and give 165, 51.5 counts
    /// as 52 and gives 158.4, drawn as 158, and -0.8 counts as -1 and gives 333.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f)]
    [InlineData(0f, 330f)]
    [InlineData(49.5f, 165f)]
    [InlineData(50.5f, 165f)]
    [InlineData(51.5f, 158f)]
    [InlineData(-0.8f, 333f)]
    public void The_spent_part_of_the_bar_is_drawn_from_the_rounded_value(float bar, float height)
    {
        Player.speedBoostBarValue = bar;
        Player.updateSpeedBar();
        Assert.Equal(height, SpentHeight());
    }

    [Fact]
    public void A_speed_change_from_5_to_8_ramps_in_0_15_seconds()
    {
        Player.targetSpeed = 8f;
        Player.speedInc = true;
        // The ramp adds 20 a second, or 1 for each frame of 0.05 seconds: 5, 6, 7, 8. The fourth
        // frame shows that it stops at the target.
        _level.Test.Step(0.05f);
        _level.Test.Step(0.05f);
        Assert.Equal(7f, Player.currentSpeed, 4);
        Assert.True(Player.speedInc);

        _level.Test.Step(0.05f);
        Assert.Equal(8f, Player.currentSpeed);
        _level.Test.Step(0.05f);
        Assert.Equal(8f, Player.currentSpeed);
    }

    [Fact]
    public void With_both_ramp_flags_set_the_speed_lands_on_the_target_in_one_frame()
    {
        Player.targetSpeed = 8f;
        Player.speedInc = true;
        Player.speedDec = true;
        // The upward ramp alone would reach only 6 in this frame. With both flags the speed lands
        // on 8, and only speedDec is cleared.
        _level.Test.Step(0.05f);
        Assert.Equal(8f, Player.currentSpeed);
        Assert.True(Player.speedInc);
        Assert.False(Player.speedDec);
    }

    [Fact]
    public void Each_booster_ends_the_boost_a_second_after_its_own_start()
    {
        Player.speedBoost = true;
        Player.speedBoostVal = 8f;
        Player.StartSequence(Player.StopBoost());
        _level.Test.RunFor(0.5f);
        Player.speedBoostVal = 8f;
        // The second booster does not extend the first: its own stop is due at 1.5 seconds, but
        // the one started at 0 ends the boost at 1, between the checks at 0.95 and 1.05.
        Player.StartSequence(Player.StopBoost());

        _level.Test.RunFor(0.45f);
        Assert.True(Player.speedBoost);
        _level.Test.RunFor(0.1f);
        Assert.False(Player.speedBoost);
        Assert.Equal(0f, Player.speedBoostVal);
    }

    [Fact]
    public void Bubbles_trail_the_runner_and_each_is_gone_a_second_later()
    {
        _level.Test.RunFor(3f);
        var bubbles = Bubbles();
        // One every 0.1 to 0.25 s, each living a second.
        Assert.InRange(bubbles.Count, 4, 11);
        foreach (var bubble in bubbles)
        {
            Assert.InRange(bubble.LocalScale.X, 0.3f, 1.1f);
            Assert.Equal(bubble.LocalScale.X, bubble.LocalScale.Y);
            Assert.InRange(bubble.GetComponent<Engine.Rendering.Renderer>()!.Color.A, 0.6f, 1f);
            Assert.Equal(0f, bubble.LocalPosition.Z);
        }

        // Gone bubbles are used again: after the first second the trail makes no new ones.
        var made = _level.Host.World.Roots.Count(o => o.Name == "Bubble");
        _level.Test.RunFor(3f);
        // This count includes inactive bubbles waiting for reuse. Two more are allowed because the
        // random spacing can put a few more in the air at once.
        Assert.InRange(_level.Host.World.Roots.Count(o => o.Name == "Bubble"), made, made + 2);

        Player.disablePlayer();
        // A disabled player adds no bubbles, and 1.1 seconds outlast the life of the youngest one.
        _level.Test.RunFor(1.1f);
        Assert.Empty(Bubbles());
    }

    /// <summary>
    /// Spent bubbles stay in the world but inactive, so only active ones count as visible.
    /// </summary>
    private List<Engine.Objects.GameObject> Bubbles() =>
        _level.Host.World.Roots.Where(o => o.Name == "Bubble" && o.ActiveSelf).ToList();

    private float SpentHeight() => Player.speedBoostBadBar.GetComponent<RectTransform>()!.SizeDelta.Y;
}
