using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Level;

/// <summary>
/// The particle a rare find sends to its slot: it keeps to a fixed place beside the view, in the row of the
/// slot (rows 1.6 units apart from the top). Its look and its removal belong to its template.
/// </summary>
public sealed class RareUIParticle : Component, IStart, IUpdate
{
    /// <summary>The point of the 1920x1080 screen (y down) the particle keeps to, seen 10 units in front of the camera.</summary>
    public static readonly Vector2 ScreenPoint = new(1800f, 800f);

    private static readonly Vector2 ReferenceScreen = new(1920f, 1080f);

    public const float PointDistance = 10f;
    public const float SideOffset = 8.5f;

    private static readonly float[] RowOffsets = [3.5f, 1.9f, 0.3f, -1.3f, -2.9f];

    public Camera cam = null!;
    public Vector3 newPos;
    public float yOffset;

    /// <summary>Takes the row of slot x (0 to 4); any other slot keeps the row it has.</summary>
    public void pos(int x)
    {
        if (x >= 0 && x < RowOffsets.Length) yOffset = RowOffsets[x];
    }

    public void Start()
    {
        cam = Host.World.FindWithTag("MainCamera")!.Require<Camera>();
        Update();
    }

    public void Update()
    {
        // The same place of any window, whatever its size.
        var screen = ScreenPoint / ReferenceScreen * new Vector2(cam.ScreenWidth, cam.ScreenHeight);
        newPos = cam.ScreenToWorldPoint(new Vector3(screen, PointDistance));
        GameObject.Position = new Vector3(newPos.X + SideOffset, newPos.Y + yOffset, 0f);
    }
}
