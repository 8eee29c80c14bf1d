namespace Glorpwick.Game.Content.Floors;

/// <summary>
/// One object of a floor, placed at a distance along the pipe's centre line and on a lane. Some kinds need
/// more: <see cref="Until"/> is where a lever's vent stands, where a secret trail or a steam cloud ends;
/// <see cref="Value"/> is a speed, a camera depth offset or a steam cloud's thinned opacity; <see cref="Text"/>
/// is a rare's picture or a camera position code.
/// </summary>
public readonly record struct LevelItem(ItemKind Kind, float At, Lane Lane)
{
    /// <summary>Gap between the kernels of a row or a trail.</summary>
    public const float TrailSpacing = 1.2f;

    /// <summary>How far after its volume a secret trail begins.</summary>
    public const float TrailLead = 2f;

    public float Until { get; init; }
    public float Value { get; init; }
    public string Text { get; init; } = "";

    /// <summary>Where the kernels of a secret trail lie.</summary>
    public IEnumerable<float> TrailKernels()
    {
        for (var d = At + TrailLead; d <= Until + 1e-3f; d += TrailSpacing) yield return d;
    }

    /// <summary>Points this object holds (a secret trail: all of its kernels).</summary>
    public int Points => Kind switch
    {
        ItemKind.Corn => ItemValues.CornScore,
        ItemKind.BigCorn => ItemValues.BigCornScore,
        ItemKind.Rare => ItemValues.RareScore,
        ItemKind.SecretTrail => TrailKernels().Count() * ItemValues.CornScore,
        _ => 0,
    };
}
