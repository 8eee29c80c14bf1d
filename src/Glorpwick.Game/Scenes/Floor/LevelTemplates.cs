using System.Numerics;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Level;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>The objects a level clones while it runs: bubbles, the switch burst, the collect ring, score pop-ups and rare slots.</summary>
internal static class LevelTemplates
{
    public const int BubbleOrder = 5;
    public const int EffectOrder = 20;

    private const int Sparks = 6;
    private const float BurstReach = 0.9f;

    public static Template Bubble() => new("Bubble", root =>
        root.Add(new SpriteRenderer { Picture = EffectArt.Bubble, SortingOrder = BubbleOrder }));

    /// <summary>Sparks flying out from where the runner switched paths.</summary>
    public static Template EvadeBurst()
    {
        var seconds = GameController.EvadeSeconds;
        var fly = new AnimationClipBuilder(seconds).GroupAlpha("", (0f, 1f), (seconds, 0f, Ease.In));
        for (var i = 0; i < Sparks; i++)
        {
            var (s, c) = MathF.SinCos(i * 2f * MathF.PI / Sparks);
            var path = $"Spark {i}";
            fly.Position(path, (0f, Vector3.Zero), (seconds, new Vector3(c, s, 0f) * BurstReach, Ease.Out))
                .Scale(path, (0f, 1f), (seconds, 0.3f));
        }
        AnimatorController controller = new AnimatorBuilder().State("Burst", fly);
        return new Template("Evade Burst", root =>
        {
            for (var i = 0; i < Sparks; i++)
                root.Host.World.Create($"Spark {i}", root).Add(new SpriteRenderer { Picture = EffectArt.Spark, SortingOrder = EffectOrder });
            root.Add(new Animator(controller));
        });
    }

    /// <summary>A gold ring that grows and fades where an item was taken; the level controller removes it.</summary>
    public static Template CollectCircle()
    {
        AnimatorController controller = new AnimatorBuilder().State("Ring", new AnimationClipBuilder(0.5f)
            .Scale("", (0f, 0.4f), (0.5f, 1.5f, Ease.Out))
            .Alpha("", (0f, 1f), (0.5f, 0f)));
        return new Template("Collectable Circle", root =>
        {
            root.Add(new SpriteRenderer { Picture = EffectArt.CollectRing, SortingOrder = EffectOrder });
            root.Add(new Animator(controller));
        });
    }

    /// <summary>The "+points" that floats over an item's place; the level controller removes it after a second.</summary>
    public static Template ScorePopUp()
    {
        AnimatorController controller = new AnimatorBuilder().State("Pop", new AnimationClipBuilder(1f)
            .Scale("Body", (0f, 0.5f), (0.15f, 1.15f, Ease.OutBack), (0.3f, 1f))
            .Position("Body", (0f, Vector3.Zero), (1f, new Vector3(0f, 90f, 0f), Ease.Out))
            .GroupAlpha("Body", (0f, 1f), (0.7f, 1f), (1f, 0f)));
        return new Template("Score Pop Up", root =>
        {
            root.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, UiKit.Centre, Vector2.Zero, new Vector2(260f, 140f));
            var body = UiKit.Stretch(root, "Body");
            var points = UiKit.Label(body, "Score", "", 60f, Palette.Gold);
            points.Effect = TextEffect.Outline;
            points.EffectColor = Palette.Outline;
            var boost = UiKit.Rect(body, "Boost", new Vector2(0.5f, 0f), UiKit.Centre, new Vector2(0f, 10f), new Vector2(260f, 44f));
            var boostText = UiKit.Label(boost, "", 36f, Palette.Boost);
            boostText.Effect = TextEffect.Outline;
            boostText.EffectColor = Palette.Outline;
            root.Add(new scoreTextsPops { TextForScore = points, BoostBonusText = boost });
            root.Add(new Animator(controller));
        });
    }

    /// <summary>One slot of the rare-collectable row: a plate with the rare's picture in its child "Image".</summary>
    public static Template RareSlot() => new("Rare Slot", root =>
    {
        root.AddComponent<RectTransform>().Place(UiKit.Top, UiKit.Top, UiKit.Top, Vector2.Zero, new Vector2(110f, 110f));
        UiKit.Plate(root, Palette.Cream.WithAlpha(0.85f), 22f);
        root.Host.World.Create("Image", root).AddComponent<RectTransform>().Stretch(12f);
        root.Find("Image")!.Add(new Image { RaycastTarget = false, Color = Color.White.WithAlpha(0.35f) });
    });
}
