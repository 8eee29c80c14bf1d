using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Sequences;

namespace Glorpwick.Game.Level;

/// <summary>Removes its own object some seconds of game time after it starts (bursts of particles).</summary>
public sealed class TimedRemoval : Component, IStart
{
    public float seconds = 1f;

    public void Start() => StartSequence(RemoveLater());

    private IEnumerator<Wait> RemoveLater()
    {
        yield return Wait.Seconds(seconds);
        Host.World.Destroy(GameObject);
    }
}
