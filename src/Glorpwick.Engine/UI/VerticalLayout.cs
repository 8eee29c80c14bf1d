using System.Numerics;
using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.UI;

/// <summary>
/// Stacks the active children downward from the top of this rectangle, in child order: each child is anchored
/// to the top edge (its horizontal anchors stay its own) and takes its height from its size delta.
/// </summary>
public sealed class VerticalLayout : Component, ILayoutSync
{
    public float Spacing { get; set; }
    public float PaddingTop { get; set; }

    void ILayoutSync.SyncLayout()
    {
        var top = -PaddingTop;
        var children = GameObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            var rect = child.GetComponent<RectTransform>();
            if (rect is null) continue;
            rect.AnchorMin = new Vector2(rect.AnchorMin.X, 1f);
            rect.AnchorMax = new Vector2(rect.AnchorMax.X, 1f);
            rect.Pivot = new Vector2(rect.Pivot.X, 1f);
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, top);
            top -= rect.SizeDelta.Y + Spacing;
        }
    }
}
