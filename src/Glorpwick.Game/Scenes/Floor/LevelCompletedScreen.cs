using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Level;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>
/// The level-completed screen: a cream panel with the floor, three star places whose lit stars pop in
/// while the score counts up, the time bonus, the award badge, the new-best tag and the Next, Reset and
/// Home buttons; the floor's scoreboard stands beside the panel (<see cref="LevelScoreboardBuilder"/>).
/// </summary>
internal static class LevelCompletedScreen
{
    // The panel stands left of the middle, the floor's scoreboard right of it.
    private static readonly Vector2 PanelAt = new(-430f, 0f);
    private static readonly Vector2 PanelSize = new(1000f, 900f);
    private static readonly Vector2 ButtonSize = new(300f, 120f);

    // The plain buttons stand out from the cream panel in a light tan.
    public static readonly Color ButtonTan = Color.FromHex("#EBD3AE");

    /// <summary>The star places from left to right: offset from the row's middle and size; the middle one is raised.</summary>
    private static readonly (Vector2 At, float Size)[] StarPlaces = [(new(-210f, -20f), 170f), (new(0f, 10f), 210f), (new(210f, -20f), 170f)];

    public static (GameObject Screen, Text Floor, Text Score) Build(GameObject canvas, GameController controller)
    {
        var screen = UiKit.Stretch(canvas, "Level Completed");
        screen.AddComponent<FocusScope>();
        // The level is switched off behind the screen, so it covers everything and takes every press.
        UiKit.Plate(UiKit.Stretch(screen, "Backdrop"), Palette.DeepBrown, takesPointer: true);
        var panel = UiKit.Rect(screen, "Panel", UiKit.Centre, UiKit.Centre, PanelAt, PanelSize);
        UiKit.Plate(panel, Palette.Cream, 48f);

        var caption = UiKit.Rect(panel, "Caption", UiKit.Top, UiKit.Top, new Vector2(0f, -30f), new Vector2(600f, 50f));
        UiKit.Label(caption, "FLOOR", 40f, Palette.DarkBrown.WithAlpha(0.7f));
        var number = UiKit.Rect(panel, "Floor", UiKit.Top, UiKit.Top, new Vector2(0f, -72f), new Vector2(600f, 120f));
        var floor = UiKit.Label(number, "", 120f, Palette.Gold);
        floor.Effect = TextEffect.Outline;
        floor.EffectColor = Palette.DarkBrown;
        floor.EffectSize = 5f;
        var cleared = UiKit.Rect(panel, "Cleared", UiKit.Top, UiKit.Top, new Vector2(0f, -190f), new Vector2(600f, 80f));
        UiKit.Label(cleared, "cleared!", 64f, Palette.DarkBrown);

        Stars(panel);

        var scoreRow = UiKit.Rect(panel, "Score", UiKit.Top, UiKit.Top, new Vector2(0f, -480f), new Vector2(700f, 130f));
        var score = UiKit.Label(scoreRow, "0", 120f, Palette.DarkBrown);

        var bonus = UiKit.Rect(panel, "Bonus", UiKit.Top, UiKit.Centre, new Vector2(0f, -648f), new Vector2(420f, 70f));
        UiKit.Plate(bonus, Palette.Gold, 35f);
        controller.LevelEnded_BonusScore = UiKit.Label(bonus, "Label", "No time bonus", 40f, Palette.DarkBrown);
        bonus.LocalScale = Vector3.Zero;

        Badge(panel, "Mega Pro", "MEGA PRO!", new Vector2(-40f, -40f), -12f, Palette.Gold);
        Badge(panel, "New Best", "New best!", new Vector2(-150f, -520f), 8f, Palette.Boost);

        var buttons = UiKit.Stretch(panel, "Buttons");
        var row = new Vector2(0.5f, 0f);
        ButtonBuilder.Action(buttons, "Next", "Next", row, new Vector2(-330f, 110f), ButtonSize, Palette.Gold, "nextLevel", isDefault: true);
        ButtonBuilder.Action(buttons, "Reset", "Retry", row, new Vector2(0f, 110f), ButtonSize, LevelCanvasBuilder.PlainButton, "Reset");
        ButtonBuilder.Action(buttons, "Home", "Home", row, new Vector2(330f, 110f), ButtonSize, LevelCanvasBuilder.PlainButton, "Home");
        WatchReplayButton.Build(buttons, new Vector2(0f, -20f));
        buttons.SetActive(false);
        LevelScoreboardBuilder.Build(screen, controller);

        screen.SetActive(false);
        return (screen, floor, score);
    }

    // Each place shows an empty star; its lit star, in a gold glow, waits shrunk to nothing for its threshold.
    private static void Stars(GameObject panel)
    {
        var stars = UiKit.Rect(panel, "Stars", UiKit.Top, UiKit.Centre, new Vector2(0f, -370f), new Vector2(700f, 220f));
        for (var k = 0; k < StarPlaces.Length; k++)
        {
            var (at, size) = StarPlaces[k];
            var place = UiKit.Rect(stars, $"Star {k + 1}", UiKit.Centre, UiKit.Centre, at, new Vector2(size, size));
            place.Add(new Image { Picture = ScreenArt.Star, Color = ScreenArt.StarUnlit, RaycastTarget = false });
            var lit = UiKit.Stretch(place, "Lit");
            UiKit.Stretch(lit, "Glow", -size * 0.2f).Add(new Image { Picture = ScreenArt.Glow, Color = Palette.Gold.WithAlpha(0.7f), RaycastTarget = false });
            UiKit.Stretch(lit, "Face").Add(new Image { Picture = ScreenArt.Star, Color = ScreenArt.StarLit, RaycastTarget = false });
            lit.LocalScale = Vector3.Zero;
        }
    }

    // A tilted tag at the panel's right side, hidden until its moment.
    private static void Badge(GameObject panel, string name, string label, Vector2 fromTopRight, float tilt, Color plate)
    {
        var badge = UiKit.Rect(panel, name, new Vector2(1f, 1f), UiKit.Centre, fromTopRight, new Vector2(300f, 76f));
        badge.LocalRotation = tilt;
        UiKit.Plate(UiKit.Rect(badge, "Shadow", UiKit.Centre, UiKit.Centre, new Vector2(0f, -6f), new Vector2(300f, 76f)), Palette.Outline.WithAlpha(0.35f), 24f);
        UiKit.Plate(UiKit.Stretch(badge, "Face"), plate, 24f);
        UiKit.Label(badge, "Label", label, 42f, Palette.DarkBrown);
        badge.LocalScale = Vector3.Zero;
    }
}
