using System.Numerics;
using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.UI;

/// <summary>
/// A UI object's rectangle, laid out in canvas units (y up) inside its parent's rectangle:
/// the anchors mark fractions of the parent's rectangle (0,0 bottom-left, 1,1 top-right); the size is the
/// anchored span plus <see cref="SizeDelta"/>; the pivot (fractions of the own rectangle) sits at the point
/// between the anchors that the pivot names, moved by <see cref="AnchoredPosition"/>. The object's local
/// rotation and scale turn and grow the rectangle about its pivot, and carry over to its children.
/// An object without a rect transform under a canvas stretches over its parent's rectangle.
/// </summary>
public sealed class RectTransform : Component
{
    public static readonly Vector2 Middle = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Middle;
    public Vector2 AnchorMax { get; set; } = Middle;
    public Vector2 Pivot { get; set; } = Middle;
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The object's local position (x, y), so animation position tracks move the rectangle.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(GameObject.LocalPosition.X, GameObject.LocalPosition.Y);
        set => GameObject.LocalPosition = new Vector3(value, GameObject.LocalPosition.Z);
    }

    /// <summary>Anchors, pivot, position and size in one call, for scene builders.</summary>
    public RectTransform Place(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
        return this;
    }

    /// <summary>Fills the parent's rectangle, less an inset on every side.</summary>
    public RectTransform Stretch(float inset = 0f) =>
        Place(Vector2.Zero, Vector2.One, Middle, Vector2.Zero, new Vector2(-2f * inset));

    /// <summary>The rectangle in canvas units, relative to the pivot (x, y is the bottom-left corner).</summary>
    public UiRect Rect => Placement.Of(GameObject).Rect;

    public Vector2 Size => Rect.Size;

    /// <summary>The smallest window-pixel rectangle around the rectangle as drawn (y down).</summary>
    public UiRect ScreenRect => Placement.Of(GameObject).ScreenBounds;

    public bool ContainsScreenPoint(Vector2 screen) => Placement.Of(GameObject).Contains(screen);

    /// <summary>A window-pixel point in this rectangle's frame (canvas units, origin at the pivot).</summary>
    public bool TryScreenToLocal(Vector2 screen, out Vector2 local) => Placement.Of(GameObject).TryScreenToLocal(screen, out local);

    public Vector2 LocalToScreen(Vector2 local) => Placement.Of(GameObject).LocalToScreen(local);

    /// <summary>
    /// Moves the object so that its pivot lies under a window-pixel point, as a label that follows something
    /// in the world does. Nothing moves while the parent is scaled to nothing.
    /// </summary>
    public void SetScreenPosition(Vector2 screen)
    {
        var frame = Placement.ParentFrameOf(GameObject);
        if (!frame.TryScreenToLocal(screen, out var local)) return;
        AnchoredPosition = local - frame.AnchorReference(AnchorMin, AnchorMax, Pivot);
    }
}
