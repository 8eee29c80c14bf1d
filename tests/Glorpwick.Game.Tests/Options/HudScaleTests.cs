/*
 * Stores a text size before a level loads, lets one frame pass, lays the interface out and then
 * measures the HUD in window coordinates. The listed parts must carry the stored scale and fit
 * inside the window, while the rare collectables keep their own size.
 */
using Glorpwick.Engine.UI;
using Glorpwick.Game.Options;
using Glorpwick.Game.Tests.Scenes;

namespace Glorpwick.Game.Tests.Options;

public class HudScaleTests
{
    /// <summary>
    /// Looked up by name under the HUD object, so a renamed part fails the test.
    /// </summary>
    private static readonly string[] Parts = ["Score Panel", "Boost Bar", "Pause", "Boost Control"];

    [Theory]
    [InlineData(100)]
    [InlineData(125)]
    [InlineData(150)]
    public void The_hud_grows_by_the_text_size_and_every_part_stays_inside_the_window(int percent)
    {
        var level = new LevelFixture(beforeLoad: host => Assists.TextScale.Write(host.Services.Settings, percent));
        level.Test.Step();
        level.Host.Ui.Layout();
        var hud = level.Host.World.FindComponent<HudScale>()!.GameObject;
        var window = hud.Require<RectTransform>().ScreenRect;

        foreach (var name in Parts)
        {
            var part = hud.Find(name)!;
            Assert.Equal(percent / 100f, part.LocalScale.X, 3);
            var rect = part.Require<RectTransform>().ScreenRect;
            // Half a unit of slack on each side absorbs rounding in the layout.
            Assert.True(rect.X >= window.X - 0.5f && rect.XMax <= window.XMax + 0.5f && rect.Y >= window.Y - 0.5f && rect.YMax <= window.YMax + 0.5f,
                $"{name} at {percent}% leaves the window: {rect}");
        }
        var plate = hud.Find("Score Panel")!.Require<RectTransform>().ScreenRect;
        // The plate is 380 wide at a window height of 1080 and scales with height: at 150% in a
        // 1080-high window, 380 * 1.5 = 570.
        Assert.Equal(380f * percent / 100f * window.Height / 1080f, plate.Width, 1);
        Assert.Equal(1f, hud.Find("Rare Collectables")!.LocalScale.X);
    }
}
