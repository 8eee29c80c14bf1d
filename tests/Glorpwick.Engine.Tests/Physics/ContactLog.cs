using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;

namespace Glorpwick.Engine.Tests.Physics;

/// <summary>Writes every trigger report it gets into a shared log as "enter a>b" or "exit a>b" (receiver>other).</summary>
internal sealed class ContactLog : Component, ITriggerEnter2D, ITriggerExit2D
{
    public List<string> Log = [];

    /// <summary>Run after the entry is logged; lets a test act inside a report.</summary>
    public Action<Collider2D>? OnEnter;

    public void OnTriggerEnter2D(Collider2D other)
    {
        Log.Add($"enter {GameObject.Name}>{other.GameObject.Name}");
        OnEnter?.Invoke(other);
    }

    public void OnTriggerExit2D(Collider2D other) => Log.Add($"exit {GameObject.Name}>{other.GameObject.Name}");
}
