using System.Runtime.InteropServices;

namespace Glorpwick.Engine.Physics;

/// <summary>
/// Remembers which pairs overlapped in the last step and, given this step's overlaps, tells both objects of
/// every pair that began (enter) or ended (exit), in pair order. A shape switched off or deactivated by an
/// earlier report of the same step is not reported afterwards.
/// </summary>
internal sealed class ContactTracker
{
    // Room for more pairs than a frame meets, so that a crowded stretch late in play grows nothing.
    private const int Room = 64;

    private List<ContactPair> _previous = new(Room);
    private List<ContactPair> _next = new(Room);
    private readonly List<ContactPair> _found = new(Room);

    /// <summary>Pairs overlapping after the last step.</summary>
    public int Count => _previous.Count;

    public void Found(Collider2D a, Collider2D b) => _found.Add(ContactPair.Of(a, b));

    /// <summary>Compares this step's overlaps with the last step's and reports the changes.</summary>
    public void Dispatch()
    {
        CollectionsMarshal.AsSpan(_found).Sort(ContactPair.ByKey);
        int f = 0, p = 0;
        while (f < _found.Count || p < _previous.Count)
        {
            var order = f == _found.Count ? 1 : p == _previous.Count ? -1 : _found[f].Key.CompareTo(_previous[p].Key);
            if (order == 0)
            {
                _next.Add(_found[f++]);
                p++;
            }
            else if (order < 0)
            {
                var pair = _found[f++];
                if (Enter(pair)) _next.Add(pair);
            }
            else
            {
                Exit(_previous[p++]);
            }
        }
        _found.Clear();
        (_previous, _next) = (_next, _previous);
        _next.Clear();
    }

    /// <summary>True when the pair was still live to be reported (so it counts as begun).</summary>
    private static bool Enter(ContactPair pair)
    {
        if (!Live(pair)) return false;
        TellEnter(pair.First, pair.Second, pair);
        TellEnter(pair.Second, pair.First, pair);
        return true;
    }

    private static void TellEnter(Collider2D receiver, Collider2D other, ContactPair pair)
    {
        var components = receiver.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!Live(pair)) return;
            if (components[i] is ITriggerEnter2D handler && components[i].Enabled) handler.OnTriggerEnter2D(other);
        }
    }

    private static void Exit(ContactPair pair)
    {
        TellExit(pair.First, pair.Second);
        TellExit(pair.Second, pair.First);
    }

    // The side that went away (destroyed or deactivated) hears nothing; the other side learns the overlap ended.
    private static void TellExit(Collider2D receiver, Collider2D other)
    {
        var obj = receiver.GameObject;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
            if (components[i] is ITriggerExit2D handler && components[i].Enabled) handler.OnTriggerExit2D(other);
        }
    }

    private static bool Live(ContactPair pair) => pair.First.IsActive && pair.Second.IsActive;
}
