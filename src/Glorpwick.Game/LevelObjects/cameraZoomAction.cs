using Glorpwick.Engine.Objects;

namespace Glorpwick.Game.LevelObjects;

/// <summary>A volume that moves the follow camera to a new depth offset (lower is farther away).</summary>
public sealed class cameraZoomAction : Component
{
    public int newOffsetZ;
}
