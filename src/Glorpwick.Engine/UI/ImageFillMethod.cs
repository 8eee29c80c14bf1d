namespace Glorpwick.Engine.UI;

/// <summary>How an image shows only part of itself for a fill amount below 1.</summary>
public enum ImageFillMethod
{
    /// <summary>Always drawn whole.</summary>
    None,
    Horizontal,
    Vertical,
    /// <summary>A pie sweep around the centre, as a loader ring.</summary>
    Radial360,
}
