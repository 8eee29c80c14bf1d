using System.Numerics;
using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.Rendering;

/// <summary>
/// A perspective camera standing at a negative depth in front of the world (which lies at z = 0) and looking
/// along +z, x to the right and y up. Screen points are window pixels with y down; a screen point's z is its
/// distance in front of the camera.
/// </summary>
public sealed class Camera : Component, IHostMember
{
    public const float DefaultFieldOfView = 7f;
    private float _fieldOfView = DefaultFieldOfView;

    /// <summary>Vertical field of view in degrees, kept within 0.01..179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsNaN(value) ? DefaultFieldOfView : Math.Clamp(value, 0.01f, 179f);
    }

    /// <summary>What the window shows behind the world.</summary>
    public Color BackgroundColor { get; set; } = Color.FromBytes(40, 26, 18);

    public float ScreenWidth => Host.Input.ScreenWidth;
    public float ScreenHeight => Host.Input.ScreenHeight;

    /// <summary>Pixels per unit of height at one unit in front of the camera.</summary>
    public float FocalLength => ScreenHeight / (2f * MathF.Tan(_fieldOfView * MathF.PI / 360f));

    /// <summary>How many pixels one world unit spans at a depth (world z); 0 at or behind the camera.</summary>
    public float PixelsPerUnitAt(float worldZ)
    {
        var distance = worldZ - GameObject.Position.Z;
        return distance > 0f ? FocalLength / distance : 0f;
    }

    /// <summary>World units from the top to the bottom of the screen at a depth (world z).</summary>
    public float VisibleHeightAt(float worldZ) => 2f * (worldZ - GameObject.Position.Z) * MathF.Tan(_fieldOfView * MathF.PI / 360f);

    /// <summary>A world point in window pixels (y down); z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var eye = GameObject.Position;
        var distance = world.Z - eye.Z;
        if (distance == 0f) return new Vector3(ScreenWidth / 2f, ScreenHeight / 2f, 0f);
        var scale = FocalLength / distance;
        return new Vector3(
            ScreenWidth / 2f + (world.X - eye.X) * scale,
            ScreenHeight / 2f - (world.Y - eye.Y) * scale,
            distance);
    }

    /// <summary>The world point under a window pixel (y down), at screen.z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var eye = GameObject.Position;
        var unitsPerPixel = screen.Z / FocalLength;
        return new Vector3(
            eye.X + (screen.X - ScreenWidth / 2f) * unitsPerPixel,
            eye.Y - (screen.Y - ScreenHeight / 2f) * unitsPerPixel,
            eye.Z + screen.Z);
    }

    void IHostMember.Join(GameHost host) => host.Rendering.Add(this);
    void IHostMember.Leave(GameHost host) => host.Rendering.Remove(this);
}
