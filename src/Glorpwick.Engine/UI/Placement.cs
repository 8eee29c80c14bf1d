using System.Numerics;
using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.UI;

/// <summary>
/// Where one UI object lies: its rectangle in its own frame (canvas units, y up, origin at the pivot) and the
/// matrix that takes that frame to window pixels (y down). Children resolve against their parent's placement.
/// </summary>
internal readonly struct Placement(Matrix3x2 toScreen, UiRect rect)
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    public Matrix3x2 ToScreen { get; } = toScreen;
    public UiRect Rect { get; } = rect;

    /// <summary>
    /// Works out an object's placement now, from its canvas down (objects outside any canvas lie on a default
    /// one). The frame's layout pass gives the same answer; this serves queries between passes.
    /// </summary>
    public static Placement Of(GameObject obj)
    {
        var canvas = obj.GetComponent<Canvas>();
        if (canvas is not null) return Canvas.Root(obj.Host, canvas);
        return ParentFrameOf(obj).Child(obj, obj.GetComponent<RectTransform>());
    }

    /// <summary>The placement an object's rectangle resolves against.</summary>
    public static Placement ParentFrameOf(GameObject obj) =>
        obj.Parent is null ? Canvas.Root(obj.Host, null) : Of(obj.Parent);

    /// <summary>The canvas itself: its rectangle starts at the window's bottom-left corner.</summary>
    public static Placement Root(Vector2 canvasSize, float scale, float windowHeight) =>
        new(Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(0f, windowHeight),
            new UiRect(0f, 0f, canvasSize.X, canvasSize.Y));

    /// <summary>
    /// A child object's placement. An object without a rect transform stretches over its parent's rectangle,
    /// so plain grouping objects pass the rectangle on (their position, rotation and scale still apply).
    /// </summary>
    public Placement Child(GameObject obj, RectTransform? rect)
    {
        var anchorMin = rect?.AnchorMin ?? Vector2.Zero;
        var anchorMax = rect?.AnchorMax ?? Vector2.One;
        var pivot = rect?.Pivot ?? Center;
        var sizeDelta = rect?.SizeDelta ?? Vector2.Zero;

        var size = Vector2.Max(Vector2.Zero, Rect.Size * (anchorMax - anchorMin) + sizeDelta);
        var pivotAt = AnchorReference(anchorMin, anchorMax, pivot) + new Vector2(obj.LocalPosition.X, obj.LocalPosition.Y);
        var local = Matrix3x2.CreateScale(obj.LocalScale.X, obj.LocalScale.Y)
            * Matrix3x2.CreateRotation(obj.LocalRotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(pivotAt);
        return new Placement(local * ToScreen, new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y));
    }

    /// <summary>The point in this frame from which a child's anchored position is measured.</summary>
    public Vector2 AnchorReference(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot) =>
        Rect.Position + Rect.Size * (anchorMin + (anchorMax - anchorMin) * pivot);

    public Vector2 LocalToScreen(Vector2 local) => Vector2.Transform(local, ToScreen);

    /// <summary>False when the object is scaled to nothing and no point maps back.</summary>
    public bool TryScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ToScreen, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    public bool Contains(Vector2 screen) => TryScreenToLocal(screen, out var local) && Rect.Contains(local);

    /// <summary>Window pixels per canvas unit along the object's own x axis.</summary>
    public float ScaleX => new Vector2(ToScreen.M11, ToScreen.M12).Length();

    /// <summary>Window pixels per canvas unit along the object's own y axis.</summary>
    public float ScaleY => new Vector2(ToScreen.M21, ToScreen.M22).Length();

    public Vector2 ScreenPivot => ToScreen.Translation;

    /// <summary>Degrees counter-clockwise as seen on the screen.</summary>
    public float ScreenRotation => MathF.Atan2(-ToScreen.M12, ToScreen.M11) * 180f / MathF.PI;

    /// <summary>The rectangle in window pixels as it would lie before rotation about the pivot.</summary>
    public UiRect UnrotatedScreenRect
    {
        get
        {
            var sx = ScaleX;
            var sy = ScaleY;
            var pivot = ScreenPivot;
            return new UiRect(pivot.X + Rect.X * sx, pivot.Y - Rect.YMax * sy, Rect.Width * sx, Rect.Height * sy);
        }
    }

    /// <summary>The smallest window-pixel rectangle around the (possibly rotated) rectangle.</summary>
    public UiRect ScreenBounds
    {
        get
        {
            var a = LocalToScreen(new Vector2(Rect.X, Rect.Y));
            var b = LocalToScreen(new Vector2(Rect.XMax, Rect.Y));
            var c = LocalToScreen(new Vector2(Rect.X, Rect.YMax));
            var d = LocalToScreen(new Vector2(Rect.XMax, Rect.YMax));
            return UiRect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }
}
