namespace Glorpwick.Engine.Objects;

/// <summary>
/// Components of one phase in the order they started. Members join only at the start step and leave only
/// when objects are destroyed (end of frame or a scene change), so a walk never sees the list change.
/// </summary>
internal sealed class PhaseList<T> where T : class
{
    private readonly List<(Component Owner, T Hook)> _items = [];

    public int Count => _items.Count;

    public void Add(Component owner, T hook) => _items.Add((owner, hook));

    public void Remove(Component owner)
    {
        // A plain loop (a predicate would capture the owner and allocate on every destroy), from the end, where
        // the members of a scene being cleared are found first.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (_items[i].Owner != owner) continue;
            _items.RemoveAt(i);
            return;
        }
    }

    /// <summary>Calls each active member once.</summary>
    public void Run(Action<T> call)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var (owner, hook) = _items[i];
            if (owner.IsActive) call(hook);
        }
    }
}
