using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.UI;

/// <summary>
/// Lets a scene wire an object's pointer events to operations without a component of its own, such as
/// hover, hover out and click of a menu control.
/// </summary>
public sealed class PointerTrigger : Component, IPointerEnter, IPointerExit, IPointerDown, IPointerUp, IPointerClick
{
    public event Action<PointerEvent>? Entered;
    public event Action<PointerEvent>? Exited;
    public event Action<PointerEvent>? Pressed;
    public event Action<PointerEvent>? Released;
    public event Action<PointerEvent>? Clicked;

    public void OnPointerEnter(PointerEvent e) => Entered?.Invoke(e);
    public void OnPointerExit(PointerEvent e) => Exited?.Invoke(e);
    public void OnPointerDown(PointerEvent e) => Pressed?.Invoke(e);
    public void OnPointerUp(PointerEvent e) => Released?.Invoke(e);
    public void OnPointerClick(PointerEvent e) => Clicked?.Invoke(e);
}
