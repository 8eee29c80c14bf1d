namespace Glorpwick.Engine.UI;

/// <summary>How a canvas's reference resolution is fitted into the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// The whole reference rectangle always fits: the scale is the smaller of the width and height ratios, and
    /// the longer side of a window that is not 16:9 gains canvas units. Nothing laid out for 16:9 is cut off.
    /// </summary>
    Expand,

    /// <summary>A blend of the width ratio (match 0) and the height ratio (match 1), taken in log space.</summary>
    MatchWidthOrHeight,
}
