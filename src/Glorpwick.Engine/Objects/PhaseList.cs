namespace Glorpwick.Engine.Objects;

/// <summary>
/// Components of one phase in the order they started. Members join at the start step, leave when objects are
/// destroyed (end of frame or a scene change), and leave and come back into their places as they sleep and wake.
/// </summary>
internal sealed class PhaseList<T> where T : class
{
    private readonly OrderedMembers<(Component Owner, T Hook)> _items = new();

    public int Count => _items.Count;

    public void Add(Component owner, T hook) => _items.Add(owner.StartOrder, (owner, hook));

    public void Remove(Component owner) => _items.Remove(owner.StartOrder);

    /// <summary>A component of the phase was added (1) or destroyed (-1): room is kept for all that exist.</summary>
    public void Reserve(int change) => _items.Reserve(change);

    /// <summary>Calls each active member once.</summary>
    public void Run(Action<T> call) => _items.Walk(call, static (item, call) =>
    {
        if (item.Owner.IsActive) call(item.Hook);
    });
}
