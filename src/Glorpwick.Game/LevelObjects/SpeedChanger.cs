using Glorpwick.Engine.Objects;

namespace Glorpwick.Game.LevelObjects;

/// <summary>A volume that sets the running speed the runner ramps toward, in world units per second.</summary>
public sealed class SpeedChanger : Component
{
    public float speed = 5f;
}
