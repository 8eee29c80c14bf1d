using Glorpwick.Engine.Objects;

namespace Glorpwick.Game.Level;

/// <summary>Removes its object once its effect has played: that many seconds of game time after it started.</summary>
public sealed class TimedRemoval : Component, IUpdate
{
    public float seconds = 1f;

    public void Update()
    {
        seconds -= Host.Time.DeltaTime;
        if (seconds <= 0f) Host.World.Destroy(GameObject);
    }
}
