using System.Numerics;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;
using Glorpwick.Engine.Rendering;
using Glorpwick.Game.Content.Floors;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>
/// Lays a floor's level objects along its pipe, under "Level/Level Objects": the plan's items, obstacles,
/// mechanisms and volumes, and a turn volume at the start and the end of every bend (the hero tilts into it).
/// </summary>
internal static class LevelObjectsBuilder
{
    public const string HolderName = "Level Objects";

    // Draw order: pads on the pipe floor, then items, obstacles and walls; the hero (10) runs over all of
    // them, and steam hangs above the hero.
    public const int PadOrder = 0;
    public const int ItemOrder = 2;
    public const int HazardOrder = 3;
    public const int WallOrder = 4;
    public const int SteamOrder = 14;

    public static GameObject Build(GameObject level, FloorPlan plan)
    {
        var holder = level.Host.World.Create(HolderName, level);
        VolumePieces.Turns(holder, plan);
        foreach (var item in plan.Items) Place(holder, plan, item);
        return holder;
    }

    private static void Place(GameObject holder, FloorPlan plan, LevelItem item)
    {
        var spot = Spot.On(plan, item.At, item.Lane);
        switch (item.Kind)
        {
            case ItemKind.Corn: ItemPieces.Corn(holder, spot, active: true, plan.Richness); break;
            case ItemKind.BigCorn: ItemPieces.BigCorn(holder, spot, plan.Richness); break;
            case ItemKind.Fizz: ItemPieces.Fizz(holder, spot); break;
            case ItemKind.Rare: ItemPieces.Rare(holder, spot, item.Text, plan.Richness); break;
            case ItemKind.SecretTrail: ItemPieces.SecretTrail(holder, plan, item); break;
            case ItemKind.Hairball or ItemKind.FanBlade or ItemKind.BrokenGlass or ItemKind.Razor: HazardPieces.Hazard(holder, item.Kind, spot); break;
            case ItemKind.PotatoWall: HazardPieces.PotatoWall(holder, spot, item.Lane == Lane.Both); break;
            case ItemKind.Booster: MechanismPieces.Booster(holder, plan, item); break;
            case ItemKind.LeverAndVent: MechanismPieces.LeverAndVent(holder, plan, item); break;
            case ItemKind.Steam: MechanismPieces.Steam(holder, plan, item); break;
            case ItemKind.SpeedChange: VolumePieces.SpeedChange(holder, spot, item.Value); break;
            case ItemKind.CamPosition: VolumePieces.CamPosition(holder, spot, item.Text); break;
            case ItemKind.CameraZoom: VolumePieces.CameraZoom(holder, spot, (int)item.Value); break;
            default: throw new ArgumentOutOfRangeException(nameof(item), item.Kind, "No builder for this kind of object.");
        }
    }

    /// <summary>
    /// An object at a spot, turned to the running direction (across-the-pipe pieces) or standing upright. It sleeps
    /// while the camera is far away: a level object only acts when the runner meets it, and a vent opened by its
    /// lever far ahead is woken by the lever's call to its animator.
    /// </summary>
    public static GameObject Piece(GameObject parent, string name, Spot spot, bool turned, string tag = "")
    {
        var piece = parent.Host.World.Create(name, parent);
        if (tag.Length > 0) piece.Tag = tag;
        piece.LocalPosition = new Vector3(spot.Point, 0f);
        if (turned) piece.LocalRotation = spot.HeadingDegrees;
        piece.SleepsFarAway = true;
        return piece;
    }

    /// <summary>A child drawing a picture at a local point.</summary>
    public static GameObject Sprite(GameObject parent, string name, string picture, int order, Vector2 at = default)
    {
        var child = parent.Host.World.Create(name, parent);
        child.LocalPosition = new Vector3(at, 0f);
        child.Add(new SpriteRenderer { Picture = picture, SortingOrder = order });
        return child;
    }

    public static void Trigger(GameObject piece, float radius) => piece.Add(new CircleCollider2D { IsTrigger = true, Radius = radius });

    /// <summary>A box volume: along is its depth in the running direction, across its width over the pipe.</summary>
    public static BoxCollider2D Box(GameObject piece, float along, float across) =>
        piece.Add(new BoxCollider2D { IsTrigger = true, Size = new Vector2(along, across) });

    public static void Animate(GameObject piece, AnimatorController controller) => piece.Add(new Animator(controller));
}
