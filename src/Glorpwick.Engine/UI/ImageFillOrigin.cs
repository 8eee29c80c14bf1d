namespace Glorpwick.Engine.UI;

/// <summary>
/// Where a fill starts. Horizontal fills start at <see cref="Left"/> or <see cref="Right"/> (any other value
/// means left); vertical fills at <see cref="Bottom"/> or <see cref="Top"/> (any other value means bottom);
/// a radial fill sweeps from the middle of the named side.
/// </summary>
public enum ImageFillOrigin
{
    Bottom,
    Right,
    Top,
    Left,
}
