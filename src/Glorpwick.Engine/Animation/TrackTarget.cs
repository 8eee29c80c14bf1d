using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Engine.Animation;

/// <summary>
/// What one track of one animator writes to: the object at the track's path and the components found on it.
/// Found once and kept; looked up again only when the object is missing or has been destroyed.
/// </summary>
internal sealed class TrackTarget(GameObject root, string path)
{
    private GameObject? _object;
    private IColored? _colored;
    private IFillable? _fillable;
    private List<IColored>? _group;
    private bool _groupStale = true;

    public GameObject? Object
    {
        get
        {
            if (_object is { IsDestroyed: false }) return _object;
            _object = path.Length == 0 ? root : root.Find(path);
            _colored = null;
            _fillable = null;
            _groupStale = true;
            return _object;
        }
    }

    public IColored? Colored => Object is { } obj ? _colored ??= obj.GetComponent<IColored>() : null;

    public IFillable? Fillable => Object is { } obj ? _fillable ??= obj.GetComponent<IFillable>() : null;

    /// <summary>Every tinted component in the target's subtree (inactive parts included), gathered when its state starts.</summary>
    public List<IColored>? Group
    {
        get
        {
            if (Object is not { } obj) return null;
            if (_groupStale)
            {
                _group ??= [];
                _group.Clear();
                obj.GetComponentsInChildren(_group, includeInactive: true);
                _groupStale = false;
            }
            return _group;
        }
    }

    /// <summary>The subtree may have changed since the state last ran (rows cloned, pop-ups gone).</summary>
    public void RegatherGroup() => _groupStale = true;
}
