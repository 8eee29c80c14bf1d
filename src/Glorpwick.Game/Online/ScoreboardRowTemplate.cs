using System.Numerics;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;

namespace Glorpwick.Game.Online;

/// <summary>
/// The row that every scoreboard clones: a soft plate as wide as the board and 120 units high, the place,
/// the nickname and the score in texts at the children "pos", "name" and "score", a star mark, and an
/// animation controller whose "Scoreboard Row - My Row" state makes the plate glow gold.
/// </summary>
public static class ScoreboardRowTemplate
{
    public const string Name = "Scoreboard Row";
    public const string MyRowState = "Scoreboard Row - My Row";
    public const float RowHeight = 120f;

    private const string Plate = "Plate";
    private const float PulseSeconds = 1.2f;

    private static readonly Color PlateColor = Color.FromHex("#F6E3C0");
    private static readonly Color MyRowDim = Palette.Gold.WithAlpha(0.55f);

    public static Template Create()
    {
        AnimatorController controller = new AnimatorBuilder()
            .State("Idle")
            .State(MyRowState, new AnimationClipBuilder(PulseSeconds).Loop()
                .Color(Plate, (0f, Palette.Gold), (PulseSeconds / 2f, MyRowDim, Ease.InOut), (PulseSeconds, Palette.Gold, Ease.InOut)));
        return new Template(Name, root => Build(root, controller));
    }

    private static void Build(GameObject root, AnimatorController controller)
    {
        // Stretched across the rows' container; the container's layout stacks the rows from its top.
        root.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, RowHeight));
        var plate = root.Host.World.Create(Plate, root);
        plate.AddComponent<RectTransform>().Stretch(8f);
        plate.Add(new Image { Color = PlateColor, CornerRadius = 28f, RaycastTarget = false });
        Label(root, "pos", 0f, 0.14f, HorizontalAlign.Center, 52f);
        Label(root, "name", 0.2f, 0.66f, HorizontalAlign.Left, 46f);
        Label(root, "score", 0.66f, 0.96f, HorizontalAlign.Right, 52f);

        // The star sits between the place and the name.
        var star = root.Host.World.Create("Star", root);
        var between = new Vector2(0.17f, 0.5f);
        star.AddComponent<RectTransform>().Place(between, between, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44f, 44f));
        star.Add(new Image { Picture = ScreenArt.Star, Color = Palette.Gold, RaycastTarget = false });
        star.SetActive(false);

        root.Add(new Animator(controller) { UpdateMode = AnimatorUpdateMode.Unscaled });
        root.Add(new scoreboardRow { Star = star });
    }

    // A one-line text across a band of the row, from one fraction of its width to another.
    private static void Label(GameObject row, string name, float from, float to, HorizontalAlign align, float size)
    {
        var band = row.Host.World.Create(name, row);
        band.AddComponent<RectTransform>().Place(new Vector2(from, 0f), new Vector2(to, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        band.Add(new Text { HorizontalAlign = align, Wrap = false, FontSize = size, Color = Palette.DarkBrown });
    }
}
