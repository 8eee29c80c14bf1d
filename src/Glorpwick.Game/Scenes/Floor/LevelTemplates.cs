using System.Numerics;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Level;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>
/// The objects a level clones while it runs: bubbles, the switch burst, the collect ring, score pop-ups, rare
/// slots and the particle a rare find sends to its slot, and the splat where the hero dies.
/// </summary>
internal static class LevelTemplates
{
    public const int BubbleOrder = 5;
    public const int EffectOrder = 20;
    public const float RareSlotSize = 84f;

    private const int Sparks = 6;
    private const float BurstReach = 0.9f;

    private const int SplatBlobs = 9;
    private const float SplatSeconds = 0.9f;
    private const int RareSparks = 7;
    private const float RareFlySeconds = 0.8f;

    // The last stretch of a rare's flight: its sparks burst this far right of the slot and fly into it.
    private const float RareFlight = 2.9f;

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

    /// <summary>
    /// The "+points" that floats over an item's place; the level controller removes it after a second. It
    /// starts above the item and fades early, since the hero runs on through the place it was collected and a
    /// row of corn would otherwise stack its pop-ups over the hero.
    /// </summary>
    // A pop-up starts above and a little behind the place its item was, clear of the hero standing there and of
    // the path ahead of it, and rises from there; the hero runs on away from it.
    private static readonly Vector2 PopUpSize = new(220f, 110f);
    private static readonly Vector3 PopUpStart = new(-120f, 125f, 0f);
    private const float PopUpRise = 80f;

    public static Template ScorePopUp()
    {
        AnimatorController controller = new AnimatorBuilder().State("Pop", new AnimationClipBuilder(1f)
            .Scale("Body", (0f, 0.5f), (0.15f, 1f, Ease.OutBack), (0.3f, 0.85f))
            .Position("Body", (0f, PopUpStart), (1f, PopUpStart + new Vector3(0f, PopUpRise, 0f), Ease.Out))
            .GroupAlpha("Body", (0f, 1f), (0.45f, 1f), (0.8f, 0f)));
        return new Template("Score Pop Up", root =>
        {
            root.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, UiKit.Centre, Vector2.Zero, PopUpSize);
            var body = UiKit.Stretch(root, "Body");
            var points = UiKit.Label(body, "Score", "", 50f, Palette.Gold);
            UiKit.Outline(points);
            var boost = UiKit.Rect(body, "Boost", new Vector2(0.5f, 0f), UiKit.Centre, new Vector2(0f, 6f), new Vector2(PopUpSize.X, 36f));
            var boostText = UiKit.Label(boost, "", 30f, Palette.Boost);
            UiKit.Outline(boostText);
            root.Add(new scoreTextsPops { TextForScore = points, BoostBonusText = boost });
            root.Add(new Animator(controller));
        });
    }

    /// <summary>
    /// One slot of the rare-collectable column: a plate with the rare's picture, faint until found, in its
    /// child "Image"; "Rare Collect" pops it and shows the picture in full.
    /// </summary>
    public static Template RareSlot()
    {
        AnimatorController controller = new AnimatorBuilder()
            .State("Idle")
            .State("Rare Collect", new AnimationClipBuilder(0.6f)
                .Scale("Image", (0f, 1f), (0.18f, 1.45f, Ease.Out), (0.6f, 1f, Ease.OutBack))
                .Color("", (0f, Palette.Gold), (0.6f, Palette.Cream))
                .Alpha("Image", (0f, 0.35f), (0.18f, 1f)));
        return new Template("Rare Slot", root =>
        {
            root.AddComponent<RectTransform>().Place(UiKit.Top, UiKit.Top, UiKit.Top, Vector2.Zero, new Vector2(RareSlotSize, RareSlotSize));
            // Faint until found, so an empty slot at the edge of the view hides little of the pipe behind it.
            UiKit.Plate(root, Palette.Cream.WithAlpha(0.45f), 18f);
            root.Host.World.Create("Image", root).AddComponent<RectTransform>().Stretch(9f);
            root.Find("Image")!.Add(new Image { RaycastTarget = false, Color = Color.White.WithAlpha(0.35f) });
            root.Add(new Animator(controller));
        });
    }

    /// <summary>
    /// Gold sparks that burst a little right of the rare's slot and fly into it, landing flyReach world units
    /// left of the particle's place, and fade there.
    /// </summary>
    public static Template RareParticle(float flyReach)
    {
        var fly = new AnimationClipBuilder(RareFlySeconds).GroupAlpha("", (0f, 1f), (0.55f, 1f), (RareFlySeconds, 0f));
        for (var i = 0; i < RareSparks; i++)
        {
            var spread = (i - (RareSparks - 1) / 2f) * 0.22f;
            var path = $"Spark {i}";
            fly.Position(path, (0f, new Vector3(RareFlight - flyReach, spread * 2.5f, 0f)), (RareFlySeconds * (0.7f + i % 3 * 0.1f), new Vector3(-flyReach, spread * 0.3f, 0f), Ease.Out))
                .Scale(path, (0f, 0.6f), (0.3f, 1.6f), (RareFlySeconds, 0.5f));
        }
        AnimatorController controller = new AnimatorBuilder().State("Fly", fly);
        return new Template("Rare UI Particle", root =>
        {
            for (var i = 0; i < RareSparks; i++)
            {
                root.Host.World.Create($"Spark {i}", root)
                    .Add(new SpriteRenderer { Picture = EffectArt.Spark, Color = Palette.Gold, SortingOrder = EffectOrder + 1 });
            }
            root.Add(new RareUIParticle());
            root.Add(new Animator(controller));
            root.Add(new TimedRemoval { seconds = RareFlySeconds });
        });
    }

    /// <summary>The splat where the hero dies: blobs of it thrown out in all directions, falling back and fading.</summary>
    public static Template PoopBurst()
    {
        var splat = new AnimationClipBuilder(SplatSeconds).GroupAlpha("", (0f, 1f), (0.5f, 1f), (SplatSeconds, 0f, Ease.In));
        for (var i = 0; i < SplatBlobs; i++)
        {
            var (s, c) = MathF.SinCos(i * 2f * MathF.PI / SplatBlobs + 0.3f);
            var reach = 1f + i % 3 * 0.45f;
            var path = $"Blob {i}";
            splat.Position(path, (0f, Vector3.Zero), (0.45f, new Vector3(c, s, 0f) * reach, Ease.Out), (SplatSeconds, new Vector3(c * reach * 1.1f, s * reach - 0.4f, 0f)))
                .Scale(path, (0f, 0.6f), (0.15f, 1.2f), (SplatSeconds, 0.5f));
        }
        AnimatorController controller = new AnimatorBuilder().State("Splat", splat);
        return new Template("Poop Burst", root =>
        {
            for (var i = 0; i < SplatBlobs; i++)
                root.Host.World.Create($"Blob {i}", root).Add(new SpriteRenderer { Picture = GameOverArt.Blob, SortingOrder = EffectOrder });
            root.Add(new Animator(controller));
            root.Add(new TimedRemoval { seconds = SplatSeconds });
        });
    }
}
