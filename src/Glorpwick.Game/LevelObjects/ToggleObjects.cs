using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.LevelObjects;

/// <summary>A volume that, each time the runner enters it, switches its objects on if they are off and off if they are on.</summary>
public sealed class ToggleObjects : Component, ITriggerEnter2D
{
    public GameObject[] objects = [];

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag(Player.Tag)) return;
        foreach (var obj in objects) obj.SetActive(!obj.ActiveSelf);
    }
}
