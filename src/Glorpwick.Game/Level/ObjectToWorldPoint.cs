/*
 * Projects the target's world position through the main camera and moves this object's
 * RectTransform to that screen point, first in Start and then on each Update.
 */
using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;

namespace Glorpwick.Game.Level;

/// <summary>A screen element pinned over a world object, following it while the camera moves.</summary>
public sealed class ObjectToWorldPoint : Component, IStart, IUpdate
{
    public GameObject target = null!;
    public Camera cam = null!;

    private RectTransform _rect = null!;

    public void Start()
    {
        cam = Host.World.FindWithTag("MainCamera")!.Require<Camera>();
        _rect = Require<RectTransform>();
        // Must come after both lookups, since Update reads them.
        Update();
    }

    public void Update()
    {
        var at = target.Position;
        // The target's depth is dropped: one at (3, 2, 5) is projected from (3, 2, 0).
        var screen = cam.WorldToScreenPoint(new Vector3(at.X, at.Y, 0f));
        _rect.SetScreenPosition(new Vector2(screen.X, screen.Y));
    }
}
