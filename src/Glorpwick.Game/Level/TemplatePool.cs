using System.Numerics;
using Glorpwick.Engine.Objects;

namespace Glorpwick.Game.Level;

/// <summary>
/// Clones of one template that are used again instead of being destroyed: a clone is taken for a while
/// and put back (switched off) when its time is up, so effects shown many times a minute (the bubble
/// trail, the switch burst) cost no new objects once the pool has grown to what is on screen at once. A pool
/// filled up front to that size makes none in play at all.
/// </summary>
public sealed class TemplatePool(World world, Template template)
{
    private readonly Stack<GameObject> _idle = new();

    /// <summary>How many clones wait to be taken again.</summary>
    public int Idle => _idle.Count;

    /// <summary>A clone at a world position and rotation, switched off again after that many seconds of game time.</summary>
    public GameObject Take(Vector3 position, float rotation, float seconds) => Take(null, seconds, position, rotation, placed: true);

    /// <summary>A clone under a parent (a widget on a canvas), switched off again after that many seconds of game time.</summary>
    public GameObject Take(GameObject parent, float seconds) => Take(parent, seconds, default, 0f, placed: false);

    /// <summary>
    /// Makes clones (under a parent, for widgets) until that many wait to be taken. They are handed out in the
    /// order they were made, so clones out at once stand in the tree (and draw) in the order they were taken.
    /// </summary>
    public void Fill(int count, GameObject? parent = null)
    {
        var made = new GameObject[Math.Max(0, count - _idle.Count)];
        for (var i = 0; i < made.Length; i++) made[i] = Make(parent);
        for (var i = made.Length - 1; i >= 0; i--) Return(made[i]);
    }

    public void Return(GameObject clone)
    {
        clone.SetActive(false);
        _idle.Push(clone);
    }

    private GameObject Take(GameObject? parent, float seconds, Vector3 position, float rotation, bool placed)
    {
        if (!_idle.TryPop(out var clone)) clone = Make(parent);
        if (placed)
        {
            clone.Position = position;
            clone.Rotation = rotation;
        }
        clone.SetActive(true);
        clone.Require<PooledLife>().Restart(seconds);
        return clone;
    }

    private GameObject Make(GameObject? parent)
    {
        var clone = world.Instantiate(template, parent);
        clone.Add(new PooledLife { pool = this });
        return clone;
    }
}
