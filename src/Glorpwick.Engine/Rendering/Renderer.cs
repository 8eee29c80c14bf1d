using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.Rendering;

/// <summary>
/// Something the backend draws in the world. Renderers are drawn by sorting order (low first), then in the order
/// they were created; changing the sorting order re-sorts the draw list once, before the next draw.
/// </summary>
public abstract class Renderer : Component, IHostMember, IColored
{
    private int _sortingOrder;
    private RenderSystem? _system;

    public Color Color { get; set; } = Color.White;

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            _system?.MarkUnsorted();
        }
    }

    /// <summary>Order of joining the host; breaks ties between equal sorting orders.</summary>
    internal long CreationOrder { get; set; }

    /// <summary>Part of fixed scenery (see <see cref="GameObject.IsStatic"/>): a backend may bake it.</summary>
    public bool IsStatic => GameObject.IsStaticInHierarchy;

    /// <summary>Enabled, on an active object, and not fully transparent.</summary>
    public bool IsVisible => IsActive && Color.A > 0f;

    void IHostMember.Join(GameHost host)
    {
        _system = host.Rendering;
        _system.Add(this);
    }

    void IHostMember.Leave(GameHost host)
    {
        host.Rendering.Remove(this);
        _system = null;
    }
}
