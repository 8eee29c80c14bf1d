/*
 * Builds the story intro as one tree of still objects, which the animator on the root then sets in
 * motion. Build lays three full-screen sets over a plain background, a cover over the sets and the
 * skip ring over the cover, so the order of creation is the order of drawing. Positions are canvas
 * units from the middle of a 1920 by 1080 area with y upwards, so the edges lie at 960 and 540
 * either way. Places inside a picture are given in its own pixels, counted down from the top, and
 * are turned round before use.
 */
using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Sound;
using Glorpwick.Game.Story;

namespace Glorpwick.Game.Scenes.Story;

/// <summary>
/// The story intro, in three sets: a hallway where someone runs for the bathroom door, the bathroom where
/// the hero lands in the bowl, wakes up and is flushed, and the building with its drainpipe, where the
/// trip begins. Its animation (StoryTimeAnimation) moves the sets, plays the cues and opens the tutorial;
/// a held ring skips it.
/// </summary>
public static class StoryTimeScene
{
    public const string Name = "StoryTime";

    /// <summary>Where the floor meets the wall in the hallway and the bathroom.</summary>
    public const float FloorLine = -300f;

    /// <summary>How large the toilet's pictures are drawn.</summary>
    public const float ToiletScale = 1.2f;

    public static readonly Vector2 ToiletAt = new(0f, -40f);
    /// <summary>
    /// The doorway's centre: 230 is half its height of 460, so its foot rests on the floor line
    /// (-300 + 230 = -70, and -70 - 230 = -300). A change to the doorway's height must change this
    /// too.
    /// </summary>
    public static readonly Vector2 DoorAt = new(420f, FloorLine + 230f);
    public const float HeroSize = 200f;

    /// <summary>The rim's middle on the canvas: the hero sits a little above it, in the water.</summary>
    public static Vector2 RimAt => ToiletAt + new Vector2(0f, (StoryArt.ToiletSize.Y / 2f - StoryArt.RimCentre.Y) * ToiletScale);

    /// <summary>
    /// Worked out from RimAt on each read, so the hero, the splashes and the bubble follow when the
    /// toilet is moved or rescaled.
    /// </summary>
    public static Vector2 SeatAt => RimAt + new Vector2(0f, 62f);

    public static void Build(GameHost host)
    {
        // The animator sits on this object, and clips name their targets by path from there, as
        // the credits do with "Canvas/Roll". The names given to objects below are therefore part
        // of the contract with the animation.
        var root = host.World.Create("StoryTime");
        var story = root.Add(new intro { SoundControllerPref = SoundControllerTemplate.Create() });
        var canvas = host.World.Create("Canvas", root);
        canvas.AddComponent<Canvas>();
        UiKit.Plate(UiKit.Stretch(canvas, "Background"), Palette.DeepBrown);

        Hallway(canvas);
        Bathroom(canvas);
        Building(canvas);
        // Made after the three sets, so it lies over them, and before the skip control, which
        // stays visible and within reach.
        UiKit.Plate(UiKit.Stretch(canvas, "Cover"), Palette.DeepBrown);

        var (holder, ring, hold) = HoldControl.Build(canvas, "Skip", "SKIP", "Hold SPACE or the ring to skip");
        // The ring must be built first, because IntroSkip needs its holder and fill; only then can
        // the input's callback be pointed at IntroSkip.
        hold.onHold = root.Add(new IntroSkip { story = story, skipHolder = holder, skipRing = ring }).clickAndHold;
        root.Add(new Animator(StoryTimeAnimation.Create()));
    }

    /// <summary>
    /// Anchors to the parent's centre; the pivot is the point of the object that lands on the given
    /// position, and null means its centre.
    /// </summary>
    private static GameObject At(GameObject parent, string name, Vector2 at, Vector2 size, Vector2? pivot = null) =>
        UiKit.Rect(parent, name, UiKit.Centre, pivot ?? UiKit.Centre, at, size);

    private static Image Picture(GameObject parent, string name, string picture, Vector2 at, Vector2 size, Vector2? pivot = null) =>
        At(parent, name, at, size, pivot).Add(new Image { Picture = picture, RaycastTarget = false });

    /// <summary>
    /// Starts fully transparent, so two captions can share one place. The box and outline grow with
    /// the letters: size 72 gives a box 115.2 high and an outline of 6.
    /// </summary>
    private static Text Caption(GameObject parent, string name, string words, Vector2 at, float size, Color color)
    {
        var text = UiKit.Label(At(parent, name, at, new Vector2(1600f, size * 1.6f)), words, size, color);
        UiKit.Outline(text, size / 12f);
        text.Color = color.WithAlpha(0f);
        return text;
    }

    private static void Hallway(GameObject canvas)
    {
        var set = UiKit.Stretch(canvas, "Hallway");
        UiKit.Plate(UiKit.Stretch(set, "Wall"), Color.FromHex("#F3DDB5"));
        for (var x = -900f; x <= 900f; x += 150f) UiKit.Plate(At(set, "Stripe", new Vector2(x, 0f), new Vector2(44f, 1080f)), Color.FromHex("#E6C48E").WithAlpha(0.5f));
        UiKit.Plate(At(set, "Wainscot", new Vector2(0f, FloorLine + 90f), new Vector2(1920f, 180f)), Color.FromHex("#C98A4B"));
        UiKit.Plate(At(set, "Rail", new Vector2(0f, FloorLine + 184f), new Vector2(1920f, 16f)), Color.FromHex("#7E4A22"));
        UiKit.Plate(At(set, "Floor", new Vector2(0f, FloorLine - 120f), new Vector2(1920f, 240f)), Color.FromHex("#6B3F1E"));
        UiKit.Plate(At(set, "Doorway", DoorAt, new Vector2(290f, 460f)), Color.FromHex("#1E120A"), 8f);
        // The pivot is the middle of the left edge, so turning or narrowing the door happens about
        // that edge, as on a hinge. It spans x 290 to 550 inside the doorway's 275 to 565.
        Picture(set, "Door", StoryArt.Door, DoorAt - new Vector2(130f, 0f), new Vector2(260f, 440f), new Vector2(0f, 0.5f));

        var sign = At(set, "Sign", DoorAt + new Vector2(0f, 300f), new Vector2(150f, 80f), UiKit.Top);
        UiKit.Plate(sign, Palette.Cream, 16f);
        UiKit.Label(sign, "Label", "WC", 52f, Palette.DarkBrown);

        // The pivot is at the feet, which stand on the floor line. At x -1200 and 220 wide, the
        // right side reaches -1090, still beyond the screen's left edge at -960.
        var person = At(set, "Person", new Vector2(-1200f, FloorLine), new Vector2(220f, 400f), new Vector2(0.5f, 0f));
        // Legs hang from a pivot at their top, so they swing from the hip: from -70 down 130 is
        // -200, the foot of the 400 high figure. This one is made before the body, and tinted, to
        // lie behind it.
        Picture(person, "Leg Back", StoryArt.Leg, new Vector2(-14f, -70f), new Vector2(48f, 130f), UiKit.Top).Color = Color.FromHex("#C9C9D6");
        Picture(person, "Body", StoryArt.Person, new Vector2(0f, 60f), new Vector2(220f, 300f));
        Picture(person, "Leg Front", StoryArt.Leg, new Vector2(16f, -70f), new Vector2(48f, 130f), UiKit.Top);

        Caption(set, "Caption", "Floor 13. A quiet morning...", new Vector2(0f, 380f), 72f, Palette.Cream);
        Caption(set, "Phew", "Just in time.", new Vector2(0f, 380f), 72f, Palette.Cream);
    }

    private static void Bathroom(GameObject canvas)
    {
        var set = UiKit.Stretch(canvas, "Bathroom");
        UiKit.Plate(UiKit.Stretch(set, "Wall"), Color.FromHex("#CFEDEF"));
        for (var y = FloorLine + 110f; y < 540f; y += 110f) UiKit.Plate(At(set, "Grout", new Vector2(0f, y), new Vector2(1920f, 5f)), Color.FromHex("#9CCBD0"));
        for (var x = -880f; x <= 880f; x += 110f) UiKit.Plate(At(set, "Grout", new Vector2(x, 120f), new Vector2(5f, 840f)), Color.FromHex("#9CCBD0"));
        UiKit.Plate(At(set, "Floor", new Vector2(0f, FloorLine - 120f), new Vector2(1920f, 240f)), Color.FromHex("#5E9AA3"));

        var k = ToiletScale;
        Picture(set, "Toilet", StoryArt.Toilet, ToiletAt, StoryArt.ToiletSize * k);
        // Turns about a point near its right end, nine tenths of the way along.
        Picture(set, "Handle", StoryArt.Handle, ToiletAt + new Vector2(-100f, 200f) * k, new Vector2(80f, 28f) * k, new Vector2(0.9f, 0.5f));
        for (var i = 0; i < 3; i++) Picture(set, $"Ripple {i}", StoryArt.Ripple, RimAt + new Vector2(0f, 2f), new Vector2(300f, 80f)).Color = Color.White.WithAlpha(0f);

        // Waits 900 above its seat. It is made after the toilet and before the bowl's front, so
        // that front covers its lower part once it sits.
        HeroFigure.Add(set, "Hero", SeatAt + new Vector2(0f, 900f), HeroSize);

        // Chosen so that the front's own rim row, BowlFrontRimY below its top, falls exactly at
        // RimAt's height; both pictures must share the same scale for the edges to meet.
        var front = ToiletAt + new Vector2(0f, (StoryArt.ToiletSize.Y / 2f - StoryArt.RimCentre.Y - StoryArt.BowlFrontSize.Y / 2f + StoryArt.BowlFrontRimY) * k);
        Picture(set, "Bowl Front", StoryArt.BowlFront, front, StoryArt.BowlFrontSize * k);
        foreach (var side in new[] { "Splash Left", "Splash Right" })
            Picture(set, side, StoryArt.Drip, SeatAt, new Vector2(30f, 42f)).GameObject.SetActive(false);
        // Inactive at first, and placed above the screen: its lower edge is at 620 - 28 = 592,
        // past the top at 540.
        Picture(set, "Drip", StoryArt.Drip, new Vector2(0f, 620f), new Vector2(40f, 56f)).GameObject.SetActive(false);

        var bubble = At(set, "Bubble", SeatAt + new Vector2(190f, 170f), new Vector2(150f, 120f));
        UiKit.Plate(bubble, Palette.Cream, 60f);
        UiKit.Label(bubble, "Label", "?!", 84f, Palette.DarkBrown);
        // Hidden by scale rather than by being inactive, so it can pop up by growing, its label
        // with it.
        bubble.LocalScale = Vector3.Zero;
    }

    private static void Building(GameObject canvas)
    {
        var set = UiKit.Stretch(canvas, "Building");
        UiKit.Plate(UiKit.Stretch(set, "Sky"), Color.FromHex("#1B2A4A"));
        foreach (var (x, y) in new[] { (-800f, 400f), (-600f, 300f), (500f, 420f), (760f, 330f), (420f, 380f), (-880f, 160f), (860f, 120f) })
            UiKit.Plate(At(set, "Star", new Vector2(x, y), new Vector2(8f, 8f)), Palette.Cream, 4f);
        // Drawn at one canvas unit per picture pixel; PicturePoint relies on this, as it applies
        // no scale.
        Picture(set, "House", StoryArt.Building, BuildingAt, StoryArt.BuildingSize);

        var topFloor = PicturePoint(0f, StoryArt.RoofY + StoryArt.FloorHeight / 2f).Y;
        // The label is 360 wide and centred 200 beyond the picture's right edge, which leaves a
        // gap of 20.
        var floorLabel = UiKit.Label(At(set, "Floor 13", new Vector2(LabelX, topFloor), new Vector2(360f, 70f)), "FLOOR 13", 56f, Palette.Gold);
        UiKit.Outline(floorLabel, 5f);
        var sewer = UiKit.Label(At(set, "Sewer", new Vector2(LabelX, PicturePoint(0f, StoryArt.BuildingSize.Y - 40f).Y), new Vector2(360f, 70f)), "THE SEWER", 56f, Palette.Cream);
        UiKit.Outline(sewer, 5f);

        At(set, "Little Hero", PicturePoint(300f, StoryArt.RoofY + 37f), new Vector2(56f, 56f)).Add(new Image { Picture = HeroArt.Body, RaycastTarget = false });
        Caption(set, "Caption", "Thirteen floors of drainpipe down to the sewer.", new Vector2(0f, 470f), 60f, Palette.Cream);
        Caption(set, "Go", "Here we go!", new Vector2(330f, 0f), 110f, Palette.Gold);
    }

    public static readonly Vector2 BuildingAt = new(-330f, -60f);

    // The labels stand just right of the drainpipe.
    private static float LabelX => PicturePoint(StoryArt.BuildingSize.X, 0f).X + 200f;

    /// <summary>A point of the building picture (pixels from its top left) on the canvas.</summary>
    public static Vector2 PicturePoint(float x, float y) =>
        BuildingAt + new Vector2(x - StoryArt.BuildingSize.X / 2f, StoryArt.BuildingSize.Y / 2f - y);
}
