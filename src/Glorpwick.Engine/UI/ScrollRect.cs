using System.Numerics;
using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.UI;

/// <summary>
/// A viewport (this object's rectangle) over a taller <see cref="Content"/> rectangle, which must be a child
/// of it. The vertical normalized position is 1 with the content's top at the viewport's top and 0 with its
/// bottom at the viewport's bottom; dragging inside moves the content within that range. Pair it with a
/// <see cref="Mask"/> on the same object so rows outside the viewport are neither drawn nor hit.
/// The content's own scale is not taken into account.
/// </summary>
public sealed class ScrollRect : Component, IPointerDrag
{
    public RectTransform? Content { get; set; }

    /// <summary>Moves the content when the pointer drags over the viewport.</summary>
    public bool Draggable { get; set; } = true;

    public float VerticalNormalizedPosition
    {
        get
        {
            if (!TryMeasure(out _, out var view, out var top, out var range)) return 1f;
            return range <= 0f ? 1f : Math.Clamp(1f - (top - view.YMax) / range, 0f, 1f);
        }
        set
        {
            if (!TryMeasure(out _, out var view, out var top, out var range)) return;
            var t = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            MoveTop(top, view.YMax + (1f - t) * range);
        }
    }

    public void OnPointerDrag(PointerEvent e)
    {
        if (!Draggable || !TryMeasure(out var frame, out var view, out var top, out var range)) return;
        if (!frame.TryScreenToLocal(e.Position, out var now) || !frame.TryScreenToLocal(e.Position - e.Delta, out var before)) return;
        MoveTop(top, Math.Clamp(top + now.Y - before.Y, view.YMax, view.YMax + range));
    }

    /// <summary>The viewport, the content's top edge in the viewport's frame, and how far the content can travel.</summary>
    private bool TryMeasure(out Placement frame, out UiRect view, out float top, out float range)
    {
        frame = default;
        view = default;
        top = range = 0f;
        var content = Content;
        if (content is null || content.GameObject.Parent != GameObject) return false;
        frame = Placement.Of(GameObject);
        view = frame.Rect;
        var rect = frame.Child(content.GameObject, content).Rect;
        top = frame.AnchorReference(content.AnchorMin, content.AnchorMax, content.Pivot).Y + content.AnchoredPosition.Y + rect.YMax;
        range = MathF.Max(0f, rect.Height - view.Height);
        return true;
    }

    private void MoveTop(float from, float to) => Content!.AnchoredPosition += new Vector2(0f, to - from);
}
