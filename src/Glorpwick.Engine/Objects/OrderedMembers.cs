namespace Glorpwick.Engine.Objects;

/// <summary>
/// Members kept in the order of a number each one carries (the order it first joined). A member that leaves
/// while it sleeps comes back into its old place, so the walk meets the awake members in the same order as if
/// none had ever slept. A walk may see members come and go: the walk goes on from where it stood.
/// </summary>
internal sealed class OrderedMembers<T>
{
    private readonly List<(long Order, T Item)> _items = [];

    // The index being visited by a walk; -1 outside one.
    private int _cursor = -1;

    public int Count => _items.Count;

    // How many members may be in at once: room for them all is made as that grows, so joining in play costs nothing.
    private int _room;

    /// <summary>One more (or, below 0, fewer) may join; the list makes room for all that may.</summary>
    public void Reserve(int change)
    {
        _room += change;
        if (change > 0) _items.EnsureCapacity(_room);
    }

    public void Add(long order, T item)
    {
        // Members mostly join newest last: look at the end before searching.
        var at = _items.Count;
        if (at > 0 && _items[^1].Order >= order)
        {
            at = Find(order);
            if (at >= 0) return;
            at = ~at;
        }
        _items.Insert(at, (order, item));
        if (_cursor >= 0 && at <= _cursor) _cursor++;
    }

    public void Remove(long order)
    {
        var at = Find(order);
        if (at < 0) return;
        _items.RemoveAt(at);
        if (_cursor >= 0 && at <= _cursor) _cursor--;
    }

    /// <summary>Visits each member once, in order; members that join ahead of the walk are visited too.</summary>
    public void Walk<TState>(TState state, Action<T, TState> visit)
    {
        for (_cursor = 0; _cursor < _items.Count; _cursor++) visit(_items[_cursor].Item, state);
        _cursor = -1;
    }

    private int Find(long order)
    {
        int low = 0, high = _items.Count - 1;
        while (low <= high)
        {
            var mid = (low + high) >>> 1;
            var at = _items[mid].Order;
            if (at == order) return mid;
            if (at < order) low = mid + 1;
            else high = mid - 1;
        }
        return ~low;
    }
}
