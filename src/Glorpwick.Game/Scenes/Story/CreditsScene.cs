using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Progress;
using Glorpwick.Game.Sound;
using Glorpwick.Game.Story;

namespace Glorpwick.Game.Scenes.Story;

/// <summary>
/// The end credits: a roll that rises over deep brown (the title, the player's trip, who made the game and
/// with what, the font and its licence, and a thanks), the hold-to-go-home ring in the corner, and the fade
/// of the early return. The roll's end takes the player home.
/// </summary>
public static class CreditsScene
{
    public const string Name = "Credits";

    /// <summary>How long the roll takes to pass from below the screen to above it.</summary>
    public const float RollSeconds = 36f;

    // Everything on the roll, down to the hero at its foot.
    private const float RollHeight = 2476f;
    private const float HeroSize = 260f;
    private const float Screen = 1080f;

    public static void Build(GameHost host)
    {
        var credits = host.World.Create("Credits");
        credits.AddComponent<encryp_decrypt>();
        var canvas = host.World.Create("Canvas", credits);
        canvas.AddComponent<Canvas>();
        UiKit.Plate(UiKit.Stretch(canvas, "Background"), Palette.DeepBrown);

        var roll = UiKit.Rect(canvas, "Roll", UiKit.Centre, UiKit.Top, RollStart, new Vector2(1500f, RollHeight));
        credits.Add(Roll(roll));

        var (holder, ring, hold) = HoldControl.Build(canvas, "Return", "HOME", "Hold SPACE or the ring");
        hold.onHold = credits.Add(new gameEndCredits { imgResetHolder = holder, imgReset = ring, SoundControllerPref = SoundControllerTemplate.Create() }).clickAndHold;

        UiKit.Plate(UiKit.Stretch(canvas, "Fade"), Palette.DeepBrown.WithAlpha(0f));
        credits.Add(new Animator(Animations()));
    }

    // The roll's top starts just below the screen and its bottom ends just above it.
    private static Vector2 RollStart => new(0f, -Screen / 2f);

    private static Vector2 RollEnd => new(0f, Screen / 2f + RollHeight);

    private static CreditsTotalsBoard Roll(GameObject roll)
    {
        var y = 0f;
        Line(roll, ref y, "Glorpwick", 150f, Palette.Gold, 190f, outline: true);
        Line(roll, ref y, "All the way down the drain. What a trip!", 48f, Palette.Cream, 150f);

        var trip = UiKit.Rect(roll, "Your Trip", UiKit.Top, UiKit.Top, new Vector2(0f, -y), new Vector2(1000f, 420f));
        UiKit.Plate(trip, Palette.Cream, 48f);
        var heading = UiKit.Rect(trip, "Title", UiKit.Top, UiKit.Top, new Vector2(0f, -30f), new Vector2(900f, 80f));
        UiKit.Label(heading, "Your trip", 64f, Palette.DarkBrown);
        var board = new CreditsTotalsBoard
        {
            floorsText = Total(trip, "Floors", "Floors cleared", 0),
            starsText = Total(trip, "Stars", "Stars earned", 1),
            raresText = Total(trip, "Rares", "Treasures found", 2),
        };
        y += 420f + 120f;

        Section(roll, ref y, "Made by", ["The Glorpwick team", "Every picture drawn in code", "Every sound and song synthesized note by note"]);
        Section(roll, ref y, "Built with", ["raylib, through Raylib-cs (zlib licence)", "C# on .NET 10 (MIT licence)"]);
        Section(roll, ref y, "Lettering", ["Quicksand Bold by The Quicksand Project Authors", "under the SIL Open Font License 1.1"]);
        Section(roll, ref y, "Thanks", ["To you, for riding every pipe with us.", "Thank you for playing!"]);

        // Last of all the hero, looking on down the drain.
        var hero = HeroFigure.Add(roll, "Hero", Vector2.Zero, HeroSize);
        hero.Require<RectTransform>().Place(UiKit.Top, UiKit.Top, UiKit.Top, new Vector2(0f, -y), new Vector2(HeroSize, HeroSize));
        return board;
    }

    private static void Section(GameObject roll, ref float y, string title, string[] lines)
    {
        Line(roll, ref y, title, 64f, Palette.Gold, 100f, outline: true);
        foreach (var text in lines) Line(roll, ref y, text, 44f, Palette.Cream, 64f);
        y += 90f;
    }

    private static void Line(GameObject roll, ref float y, string text, float size, Color color, float height, bool outline = false)
    {
        var line = UiKit.Rect(roll, text, UiKit.Top, UiKit.Top, new Vector2(0f, -y), new Vector2(1500f, height));
        var label = UiKit.Label(line, text, size, color);
        if (outline) UiKit.Outline(label, 5f);
        y += height;
    }

    // One row of the trip panel: its name at the left, the count at the right.
    private static Text Total(GameObject trip, string name, string caption, int row)
    {
        var line = UiKit.Rect(trip, name, UiKit.Top, UiKit.Top, new Vector2(0f, -130f - row * 86f), new Vector2(800f, 80f));
        var label = UiKit.Label(line, "Caption", caption, 48f, Palette.DarkBrown);
        label.HorizontalAlign = HorizontalAlign.Left;
        var count = UiKit.Label(line, "Count", "0", 56f, Palette.DarkBrown);
        count.HorizontalAlign = HorizontalAlign.Right;
        return count;
    }

    private static AnimatorController Animations() => new AnimatorBuilder()
        .State("Roll", new AnimationClipBuilder(RollSeconds)
            .Position("Canvas/Roll", (0f, new Vector3(RollStart, 0f)), (RollSeconds, new Vector3(RollEnd, 0f)))
            .Event(RollSeconds, nameof(gameEndCredits.goBackToHome)))
        .State("GameEndFastReset", new AnimationClipBuilder(gameEndCredits.FastResetWait)
            .Alpha("Canvas/Fade", (0f, 0f), (gameEndCredits.FastResetWait, 1f)))
        .Build();
}
