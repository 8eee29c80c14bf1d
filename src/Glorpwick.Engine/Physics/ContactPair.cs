namespace Glorpwick.Engine.Physics;

/// <summary>Two overlapping shapes, the older first; the key orders reports by creation.</summary>
internal readonly struct ContactPair
{
    private ContactPair(Collider2D first, Collider2D second)
    {
        First = first;
        Second = second;
        Key = ((long)first.Id << 32) | (uint)second.Id;
    }

    public Collider2D First { get; }
    public Collider2D Second { get; }
    public long Key { get; }

    public static ContactPair Of(Collider2D a, Collider2D b) => a.Id < b.Id ? new(a, b) : new(b, a);

    /// <summary>Orders pairs by key. Kept as one delegate: a sort given a comparer object wraps it in a new one each time.</summary>
    public static readonly Comparison<ContactPair> ByKey = static (x, y) => x.Key.CompareTo(y.Key);
}
