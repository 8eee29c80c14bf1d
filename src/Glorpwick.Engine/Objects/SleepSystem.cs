using Glorpwick.Engine.Physics;

namespace Glorpwick.Engine.Objects;

/// <summary>
/// Puts to sleep the objects that may sleep far away (see <see cref="GameObject.SleepsFarAway"/>) while they lie
/// out of the camera's reach, and wakes them as it comes near, so a frame costs what is around the screen rather
/// than what the whole scene holds. The reach is what the main camera shows at the world's depth, grown by a
/// screen and a quarter on every side. Sleepers are listed in square cells by where they stand; once a frame
/// the sweep compares the cells under the reach with those of the last frame and wakes or puts to sleep only the
/// sleepers of the cells that came or went, so a still camera costs nothing and a moving one costs the cells it
/// crosses. Without a camera nothing sleeps.
/// </summary>
/// <remarks>
/// A sleeper is placed by its own world position; it is placed again when its own transform changes, not when
/// a parent's does. Anything asked of a sleeping animator wakes its sleeper (a lever opening a vent ahead), and
/// a sleeper woken that way stays awake until the reach has come over its cell and left it again. A shape that
/// falls asleep while it overlaps another ends that contact.
/// </remarks>
public sealed class SleepSystem
{
    /// <summary>Side of a cell in world units: a few level items' worth.</summary>
    public const float CellSize = 8f;

    /// <summary>How far the reach goes past each edge of the screen, in screens.</summary>
    public const float MarginScreens = 1.25f;

    private const int CoordinateLimit = 1 << 29;
    private static readonly CellRange Everywhere = new(-CoordinateLimit, -CoordinateLimit, CoordinateLimit, CoordinateLimit);

    private readonly GameHost _host;
    private readonly Dictionary<long, List<Sleeper>> _cells = [];
    private readonly List<Sleeper> _arrivals = [];
    private readonly List<Sleeper> _moved = [];
    private CellRange _reach = Everywhere;
    private bool _enabled = true;

    internal SleepSystem(GameHost host) => _host = host;

    /// <summary>Off, every sleeper wakes and none sleeps again until it is back on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (value) return;
            foreach (var list in _cells.Values) SetAll(list, false);
            _reach = Everywhere;
        }
    }

    /// <summary>Objects that may sleep.</summary>
    public int Count { get; private set; }

    /// <summary>Of those, the ones asleep now.</summary>
    public int AsleepCount { get; private set; }

    /// <summary>Whether the object sleeps now, with its own sleeper or with one above it.</summary>
    public bool IsAsleep(GameObject obj) => obj.SleeperAbove?.Asleep ?? false;

    /// <summary>Wakes the sleeper an object sleeps with, now; see the remarks for how long it stays awake.</summary>
    public void Wake(GameObject obj)
    {
        if (obj.SleeperAbove is { } sleeper) SetAsleep(sleeper, false);
    }

    internal void Add(Sleeper sleeper)
    {
        Count++;
        _arrivals.Add(sleeper);
        // Each sleeper is listed as moved at most once a frame: room for all of them is made as they arrive,
        // not when animated ones first move together in play.
        _moved.EnsureCapacity(Count);
    }

    internal void Remove(Sleeper sleeper)
    {
        if (sleeper.Gone) return;
        // A flag cleared on a live object leaves it awake; a destroyed one has nothing left to wake.
        if (!sleeper.Object.IsDestroyed) SetAsleep(sleeper, false);
        else if (sleeper.Asleep) AsleepCount--;
        sleeper.Gone = true;
        Count--;
        if (sleeper.Placed && _cells.TryGetValue(Key(sleeper.CellX, sleeper.CellY), out var list)) list.RemoveFromEnd(sleeper);
    }

    internal void Moved(Sleeper sleeper)
    {
        if (sleeper.Moved || !sleeper.Placed) return;
        sleeper.Moved = true;
        _moved.Add(sleeper);
    }

    /// <summary>Once a frame, before the fixed steps: new and moved sleepers find their cells, then the reach moves on.</summary>
    internal void Sweep()
    {
        if (!_enabled || Count == 0) return;
        var reach = Reach();
        for (var i = 0; i < _arrivals.Count; i++)
        {
            var s = _arrivals[i];
            if (s.Gone) continue;
            Place(s);
            SetAsleep(s, !reach.Contains(s.CellX, s.CellY));
        }
        _arrivals.Clear();
        for (var i = 0; i < _moved.Count; i++)
        {
            var s = _moved[i];
            s.Moved = false;
            if (s.Gone) continue;
            var (x, y) = CellOf(s.Object);
            if (x == s.CellX && y == s.CellY) continue;
            Cell(s.CellX, s.CellY).RemoveFromEnd(s);
            (s.CellX, s.CellY) = (x, y);
            Cell(x, y).Add(s);
            SetAsleep(s, !reach.Contains(x, y));
        }
        _moved.Clear();
        if (reach == _reach) return;
        Visit(_reach, reach, asleep: true);
        Visit(reach, _reach, asleep: false);
        _reach = reach;
    }

    // The cells under what the main camera shows at depth 0, grown by the margin; everywhere without a camera.
    private CellRange Reach()
    {
        var camera = _host.Rendering.MainCamera;
        if (camera is null) return Everywhere;
        var height = camera.VisibleHeightAt(0f);
        if (!(height > 0f) || float.IsInfinity(height)) return Everywhere;
        var aspect = camera.ScreenHeight > 0f ? camera.ScreenWidth / camera.ScreenHeight : 16f / 9f;
        var halfHeight = height * (0.5f + MarginScreens);
        var halfWidth = height * aspect * (0.5f + MarginScreens);
        var eye = camera.GameObject.Position;
        return new CellRange(Coordinate(eye.X - halfWidth), Coordinate(eye.Y - halfHeight), Coordinate(eye.X + halfWidth), Coordinate(eye.Y + halfHeight));
    }

    // Wakes or puts to sleep the sleepers of the cells in a range but not in another; a range larger than the
    // cells there are is met by looking through the cells instead.
    private void Visit(CellRange range, CellRange skip, bool asleep)
    {
        if (range.Count <= _cells.Count)
        {
            for (var x = range.X0; x <= range.X1; x++)
            {
                for (var y = range.Y0; y <= range.Y1; y++)
                {
                    if (!skip.Contains(x, y) && _cells.TryGetValue(Key(x, y), out var list)) SetAll(list, asleep);
                }
            }
            return;
        }
        foreach (var (key, list) in _cells)
        {
            int x = (int)(key >> 32), y = (int)key;
            if (range.Contains(x, y) && !skip.Contains(x, y)) SetAll(list, asleep);
        }
    }

    private void SetAll(List<Sleeper> list, bool asleep)
    {
        for (var i = 0; i < list.Count; i++) SetAsleep(list[i], asleep);
    }

    private void SetAsleep(Sleeper sleeper, bool asleep)
    {
        if (sleeper.Asleep == asleep || sleeper.Gone) return;
        sleeper.Asleep = asleep;
        AsleepCount += asleep ? 1 : -1;
        SetTree(sleeper.Object, asleep);
    }

    // Every component of the object and of the objects under it, except those under sleepers of their own.
    private void SetTree(GameObject obj, bool asleep)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (asleep) components[i].FallAsleep(_host);
            else components[i].WakeUp(_host);
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].Sleeper is null) SetTree(children[i], asleep);
    }

    private void Place(Sleeper sleeper)
    {
        (sleeper.CellX, sleeper.CellY) = CellOf(sleeper.Object);
        Cell(sleeper.CellX, sleeper.CellY).Add(sleeper);
        sleeper.Placed = true;
    }

    private List<Sleeper> Cell(int x, int y)
    {
        var key = Key(x, y);
        if (!_cells.TryGetValue(key, out var list)) _cells.Add(key, list = []);
        return list;
    }

    private static (int X, int Y) CellOf(GameObject obj)
    {
        var p = obj.Position;
        return (Coordinate(p.X), Coordinate(p.Y));
    }

    private static int Coordinate(float value)
    {
        var cell = MathF.Floor(value / CellSize);
        if (float.IsNaN(cell)) return 0;
        return (int)Math.Clamp(cell, -CoordinateLimit, CoordinateLimit);
    }

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;
}
