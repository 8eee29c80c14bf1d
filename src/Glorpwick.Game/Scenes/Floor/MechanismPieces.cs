using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.LevelObjects;
using Glorpwick.Game.Runner;
using static Glorpwick.Game.Scenes.Floor.LevelObjectsBuilder;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>Boosters, levers with the vents they open, and steam that thins as the runner comes near.</summary>
internal static class MechanismPieces
{
    private const float BoosterDepth = 0.9f;
    private const float BoosterWidth = 1f;
    private const float LeverDepth = 0.7f;
    private const float LeverWidth = 1f;
    private const float VentDepth = 0.5f;
    private const float VentWidth = 3f;
    private const float SlotReach = 2.45f;
    private const float SteamEvery = 1.6f;
    private const float SteamOpacity = 0.9f;

    /// <summary>How far before a steam cloud the runner thins it.</summary>
    public const float SteamWarning = 4f;

    /// <summary>A booster pad on a lane, or one on each lane for Both.</summary>
    public static void Booster(GameObject holder, FloorPlan plan, LevelItem item)
    {
        if (item.Lane == Lane.Both)
        {
            Booster(holder, plan, item with { Lane = Lane.Left });
            Booster(holder, plan, item with { Lane = Lane.Right });
            return;
        }
        var pad = Piece(holder, "Speed Booster", Spot.On(plan, item.At, item.Lane), turned: true, Player.SpeedBoosterTag);
        Sprite(pad, LevelObjectAnimations.Chevrons, MechanismArt.Booster, PadOrder);
        Box(pad, BoosterDepth, BoosterWidth);
        Animate(pad, LevelObjectAnimations.Pulse);
    }

    /// <summary>
    /// The lever on its lane, and further on the vent across the pipe: a wrapper with the two wall slots and
    /// the child "vent", whose grate halves slide into the slots when the lever is pulled. The closed grate
    /// is an obstacle: running into it ends the run.
    /// </summary>
    public static void LeverAndVent(GameObject holder, FloorPlan plan, LevelItem item)
    {
        var ventSpot = Spot.On(plan, item.Until, Lane.Both);
        var wrapper = Piece(holder, "Vent Wrapper", ventSpot, turned: true);
        Sprite(wrapper, "Slot Left", MechanismArt.VentSlot, PadOrder, new Vector2(0f, SlotReach));
        Sprite(wrapper, "Slot Right", MechanismArt.VentSlot, PadOrder, new Vector2(0f, -SlotReach));
        var vent = holder.Host.World.Create(Lever.VentPath, wrapper);
        vent.Tag = Player.ObstacleTag;
        Sprite(vent, LevelObjectAnimations.GrateLeft, MechanismArt.VentGrate, WallOrder);
        Sprite(vent, LevelObjectAnimations.GrateRight, MechanismArt.VentGrate, WallOrder);
        Box(vent, VentDepth, VentWidth);
        Animate(vent, LevelObjectAnimations.Vent);

        var lever = Piece(holder, "Lever", Spot.On(plan, item.At, item.Lane), turned: true);
        Sprite(lever, "Base", MechanismArt.LeverBase, PadOrder);
        var stick = holder.Host.World.Create(LevelObjectAnimations.Stick, lever);
        // The stick's picture stands on its pivot at the middle of the plate.
        Sprite(stick, "Rod", MechanismArt.LeverStick, PadOrder + 1, new Vector2(0f, 0.3f));
        Box(lever, LeverDepth, LeverWidth);
        Animate(lever, LevelObjectAnimations.Lever);
        lever.Add(new Lever { VentWrapper = wrapper });
    }

    /// <summary>Puffs of steam over a stretch, and a volume before it that thins them so the runner sees through.</summary>
    public static void Steam(GameObject holder, FloorPlan plan, LevelItem item)
    {
        var cloud = holder.Host.World.Create("Steam", holder);
        var puffs = new List<GameObject>();
        var row = 0;
        for (var d = item.At; d <= item.Until + 1e-3f; d += SteamEvery, row++)
        {
            var spot = Spot.On(plan, d, Lane.Both);
            foreach (var across in new[] { -0.7f, 0.7f })
            {
                var shift = row % 2 == 0 ? 0.25f : -0.25f;
                var puff = Piece(cloud, "Puff", spot with { Point = spot.Offset(shift, across + shift) }, turned: false);
                puff.Add(new SpriteRenderer { Picture = MechanismArt.Steam, SortingOrder = SteamOrder, Color = Color.White.WithAlpha(SteamOpacity) });
                puffs.Add(puff);
            }
        }
        var volume = Piece(holder, "Steam Thinner", Spot.On(plan, MathF.Max(0f, item.At - SteamWarning), Lane.Both), turned: true);
        Box(volume, 0.4f, VolumePieces.Width);
        volume.Add(new OpacityChanges { objects = [.. puffs], newOpacity = item.Value });
    }
}
