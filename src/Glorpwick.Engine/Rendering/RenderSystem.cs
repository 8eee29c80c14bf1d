namespace Glorpwick.Engine.Rendering;

/// <summary>
/// What the world draws: the pictures, the cameras and every renderer in draw order. The draw list is sorted
/// lazily, only after renderers joined, left or changed their sorting order, so a steady frame walks it as is.
/// </summary>
public sealed class RenderSystem
{
    private readonly List<Renderer> _renderers = [];
    private readonly List<Camera> _cameras = [];
    private long _nextOrder;
    private bool _unsorted;
    private bool _hasLeavers;

    internal RenderSystem()
    {
    }

    public PictureLibrary Pictures { get; } = new();

    /// <summary>Every renderer alive, by sorting order and then creation order; visibility is the reader's check.</summary>
    public IReadOnlyList<Renderer> Renderers
    {
        get
        {
            if (_hasLeavers) _renderers.RemoveAll(static r => r.CreationOrder < 0);
            if (_unsorted) _renderers.Sort(DrawOrder.Instance);
            _hasLeavers = _unsorted = false;
            return _renderers;
        }
    }

    /// <summary>Changes whenever the draw list does (a renderer joined or left, or a sorting order changed).</summary>
    public int Version { get; private set; }

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The first active camera, in creation order.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
                if (camera.IsActive) return camera;
            return null;
        }
    }

    internal void Add(Renderer renderer)
    {
        renderer.CreationOrder = _nextOrder++;
        // Renderers usually arrive in draw order; only one that does not forces a sort.
        if (_renderers.Count > 0 && DrawOrder.Instance.Compare(_renderers[^1], renderer) > 0) _unsorted = true;
        _renderers.Add(renderer);
        Version++;
    }

    internal void Remove(Renderer renderer)
    {
        // A scene change removes thousands at once: mark them and sweep the list once.
        renderer.CreationOrder = -1;
        _hasLeavers = true;
        Version++;
    }

    internal void MarkUnsorted()
    {
        _unsorted = true;
        Version++;
    }

    internal void Add(Camera camera) => _cameras.Add(camera);
    internal void Remove(Camera camera) => _cameras.Remove(camera);

    private sealed class DrawOrder : IComparer<Renderer>
    {
        public static readonly DrawOrder Instance = new();

        public int Compare(Renderer? a, Renderer? b)
        {
            var bySorting = a!.SortingOrder.CompareTo(b!.SortingOrder);
            return bySorting != 0 ? bySorting : a.CreationOrder.CompareTo(b.CreationOrder);
        }
    }
}
