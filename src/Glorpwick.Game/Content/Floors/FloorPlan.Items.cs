namespace Glorpwick.Game.Content.Floors;

/// <summary>
/// The objects a floor lays along its pipe, each at a distance along the centre line; they are laid after
/// the pipe's pieces, since a distance must lie on the pipe.
/// </summary>
public sealed partial class FloorPlan
{
    private readonly List<LevelItem> _items = [];

    public IReadOnlyList<LevelItem> Items => _items;

    /// <summary>Every point the floor holds, secret trails and rares included, at its richness.</summary>
    public int TotalPoints => _items.Sum(i => ItemValues.Rich(i.Points, Richness));

    /// <summary>Distance along the centre line from its start to the finish band.</summary>
    public float FinishAt => (MathF.Floor(Length / PointSpacing) - StepsAfterFinish) * PointSpacing;

    public FloorPlan Corn(float at, Lane lane) => Add(new LevelItem(ItemKind.Corn, at, lane));

    /// <summary>Kernels from one distance to another on a lane, <see cref="LevelItem.TrailSpacing"/> apart.</summary>
    public FloorPlan CornRow(float from, float to, Lane lane)
    {
        for (var d = from; d <= to + 1e-3f; d += LevelItem.TrailSpacing) Corn(d, lane);
        return this;
    }

    public FloorPlan BigCorn(float at, Lane lane) => Add(new LevelItem(ItemKind.BigCorn, at, lane));

    public FloorPlan Fizz(float at, Lane lane) => Add(new LevelItem(ItemKind.Fizz, at, lane));

    /// <summary>A rare treasure; its picture's name begins with its key ("Duck Rubber duck").</summary>
    public FloorPlan Rare(float at, Lane lane, string picture) => Add(new LevelItem(ItemKind.Rare, at, lane) { Text = picture });

    /// <summary>An obstacle: a hairball, a fan blade, broken glass or a razor.</summary>
    public FloorPlan Hazard(ItemKind look, float at, Lane lane) => Add(new LevelItem(look, at, lane));

    public FloorPlan Wall(float at, Lane lane) => Add(new LevelItem(ItemKind.PotatoWall, at, lane));

    public FloorPlan Booster(float at, Lane lane) => Add(new LevelItem(ItemKind.Booster, at, lane));

    /// <summary>A lever on a lane and the vent across the pipe further on that it opens.</summary>
    public FloorPlan LeverAndVent(float leverAt, Lane lane, float ventAt) =>
        Add(new LevelItem(ItemKind.LeverAndVent, leverAt, lane) { Until = ventAt });

    public FloorPlan SpeedChange(float at, float speed) => Add(new LevelItem(ItemKind.SpeedChange, at, Lane.Both) { Value = speed });

    /// <summary>Aims the camera: "r", "l", "u", "d", or "" to centre it.</summary>
    public FloorPlan CamPosition(float at, string code) => Add(new LevelItem(ItemKind.CamPosition, at, Lane.Both) { Text = code });

    public FloorPlan Zoom(float at, int offsetZ) => Add(new LevelItem(ItemKind.CameraZoom, at, Lane.Both) { Value = offsetZ });

    /// <summary>A volume on a lane that switches on a hidden trail of kernels on that lane, up to a distance.</summary>
    public FloorPlan SecretTrail(float at, Lane lane, float until) => Add(new LevelItem(ItemKind.SecretTrail, at, lane) { Until = until });

    /// <summary>Steam over a stretch of pipe that thins to the opacity given as the runner comes near.</summary>
    public FloorPlan Steam(float from, float until, float thinnedOpacity) =>
        Add(new LevelItem(ItemKind.Steam, from, Lane.Both) { Until = until, Value = thinnedOpacity });

    private FloorPlan Add(LevelItem item)
    {
        if (item.At < 0f || item.At > Length) throw new ArgumentOutOfRangeException(nameof(item), item.At, "An object lies off the pipe.");
        _items.Add(item);
        return this;
    }
}
