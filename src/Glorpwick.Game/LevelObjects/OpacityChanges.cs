using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;
using Glorpwick.Engine.Rendering;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.LevelObjects;

/// <summary>A volume that, when the runner enters it, sets the see-through of some sprites and keeps their colour.</summary>
public sealed class OpacityChanges : Component, ITriggerEnter2D
{
    public GameObject[] objects = [];
    public float newOpacity;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.GameObject.CompareTag(Player.Tag)) return;
        foreach (var obj in objects)
        {
            var sprite = obj.Require<SpriteRenderer>();
            sprite.Color = sprite.Color.WithAlpha(newOpacity);
        }
    }
}
