using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.LevelObjects;
using Glorpwick.Game.Runner;
using static Glorpwick.Game.Scenes.Floor.LevelObjectsBuilder;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>The things the runner picks up: corn, big corn, fizzy drops, rares and secret trails of corn.</summary>
internal static class ItemPieces
{
    // Generous pick-up volumes: an item counts when the hero brushes it.
    private const float CornReach = 0.3f;
    private const float BigCornReach = 0.36f;
    private const float RareReach = 0.45f;
    private const float CornTilt = 16f;

    public static GameObject Corn(GameObject holder, Spot spot, bool active, int richness)
    {
        var corn = Item(holder, "Corn", spot, Player.CollectableTag, ItemArt.Corn, CornReach);
        // Kernels lie a little askew, each its own way, so a row looks scattered rather than stamped.
        corn.LocalRotation = MathF.Sin(spot.Point.X * 1.7f + spot.Point.Y * 2.3f) * CornTilt;
        corn.Add(new Collectable { score = ItemValues.Rich(ItemValues.CornScore, richness), boost = ItemValues.CornBoost });
        corn.SetActive(active);
        return corn;
    }

    public static void BigCorn(GameObject holder, Spot spot, int richness)
    {
        var corn = Item(holder, "Big Corn", spot, Player.CollectableTag, ItemArt.BigCorn, BigCornReach);
        corn.Add(new Collectable { score = ItemValues.Rich(ItemValues.BigCornScore, richness), boost = ItemValues.BigCornBoost, hardToGet = true });
        Sprite(corn, LevelObjectAnimations.Sparkle, ItemArt.Sparkle, ItemOrder + 1, new(0.22f, 0.24f));
        Animate(corn, LevelObjectAnimations.Twinkle);
    }

    public static void Fizz(GameObject holder, Spot spot)
    {
        var drop = Item(holder, "Fizz Drop", spot, Player.CollectableTag, ItemArt.Fizz, CornReach);
        drop.Add(new Collectable { boost = ItemValues.FizzBoost });
    }

    /// <summary>A rare: its own sprite shows its picture (the level finds it by that name), a glow ring behind.</summary>
    public static void Rare(GameObject holder, Spot spot, string picture, int richness)
    {
        var rare = Item(holder, picture, spot, Level.GameController.RareTag, picture, RareReach);
        rare.Add(new Collectable { score = ItemValues.Rich(ItemValues.RareScore, richness) });
        Sprite(rare, LevelObjectAnimations.Glow, RareArt.Glow, ItemOrder - 1);
        Animate(rare, LevelObjectAnimations.Shine);
    }

    /// <summary>A faint sparkle on a lane marks a volume that switches on a hidden trail of kernels further along.</summary>
    public static void SecretTrail(GameObject holder, FloorPlan plan, LevelItem item)
    {
        var trail = new List<GameObject>();
        foreach (var at in item.TrailKernels()) trail.Add(Corn(holder, Spot.On(plan, at, item.Lane), active: false, plan.Richness));
        var volume = Piece(holder, "Secret Trail", Spot.On(plan, item.At, item.Lane), turned: true);
        Box(volume, 0.6f, 1f);
        volume.Add(new ToggleObjects { objects = [.. trail] });
        var mark = Sprite(volume, "Mark", ItemArt.Sparkle, PadOrder);
        mark.Require<SpriteRenderer>().Color = Color.White.WithAlpha(0.7f);
    }

    private static GameObject Item(GameObject holder, string name, Spot spot, string tag, string picture, float reach)
    {
        var item = Piece(holder, name, spot, turned: false, tag);
        item.Add(new SpriteRenderer { Picture = picture, SortingOrder = ItemOrder });
        Trigger(item, reach);
        return item;
    }
}
