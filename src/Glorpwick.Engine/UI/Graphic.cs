using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Engine.UI;

/// <summary>
/// A drawn widget (image or text). Each layout pass (<see cref="UiSystem.Layout"/>) records where it lies, so
/// a renderer reads everything it needs from here: the window-pixel rectangle, rotation, scale, clip and
/// draw position. Window pixels have y down. Hit tests use the same data.
/// </summary>
public abstract class Graphic : Component, IColored, IHostMember
{
    private Placement _placement;

    protected Graphic(bool raycastTarget) => RaycastTarget = raycastTarget;

    void IHostMember.Join(GameHost host) => host.Ui.GraphicAdded(1);

    void IHostMember.Leave(GameHost host) => host.Ui.GraphicAdded(-1);

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this widget (a hit blocks widgets drawn below it, even when transparent).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The canvas of the last layout pass; null if the widget was not drawn.</summary>
    public Canvas? Canvas { get; private set; }

    /// <summary>Position in the last pass's draw order (0 is drawn first).</summary>
    public int DrawIndex { get; private set; } = -1;

    /// <summary>
    /// The rectangle in window pixels before rotation (x, y top-left, y down). Draw it turned by
    /// <see cref="ScreenRotation"/> about <see cref="ScreenPivot"/>; with no rotation it is the drawn rectangle.
    /// </summary>
    public UiRect ScreenRect => _placement.UnrotatedScreenRect;

    /// <summary>The pivot in window pixels: the point the rectangle turns about.</summary>
    public Vector2 ScreenPivot => _placement.ScreenPivot;

    /// <summary>Degrees counter-clockwise as seen on screen (Raylib's DrawTexturePro turns clockwise: negate).</summary>
    public float ScreenRotation => _placement.ScreenRotation;

    /// <summary>Window pixels per canvas unit, with the canvas scale and every local scale (vertical axis).</summary>
    public float ScreenScale => _placement.ScaleY;

    /// <summary>True when a mask above the widget clips it to <see cref="ClipRect"/>.</summary>
    public bool IsClipped { get; private set; }

    /// <summary>Window-pixel rectangle (y down) outside which nothing of the widget is drawn or hit.</summary>
    public UiRect ClipRect { get; private set; }

    /// <summary>Whether a window-pixel point lies on the widget as last laid out (inside any clip).</summary>
    public bool ContainsScreenPoint(Vector2 screen) =>
        (!IsClipped || ClipRect.Contains(screen)) && _placement.Contains(screen);

    internal void Record(Canvas canvas, in Placement placement, bool clipped, UiRect clip, int drawIndex)
    {
        Canvas = canvas;
        _placement = placement;
        IsClipped = clipped;
        ClipRect = clip;
        DrawIndex = drawIndex;
    }

    internal void Forget()
    {
        Canvas = null;
        DrawIndex = -1;
    }
}
