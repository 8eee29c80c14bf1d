using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;

namespace Glorpwick.Game.Story;

/// <summary>
/// Keeps the shared loader ring in the slot of the timed lesson panel on screen: the low spot, or the high
/// one while a panel that stands high shows.
/// </summary>
public sealed class LoaderRingSpot : Component, ILateUpdate
{
    public List<GameObject> HighPanels = [];
    public Vector2 LowAnchor;
    public Vector2 LowAt;
    public Vector2 HighAnchor;
    public Vector2 HighAt;

    public void LateUpdate()
    {
        var high = HighPanels.Any(p => p.ActiveSelf);
        var ring = Require<RectTransform>();
        ring.AnchorMin = ring.AnchorMax = high ? HighAnchor : LowAnchor;
        ring.AnchoredPosition = high ? HighAt : LowAt;
    }
}
