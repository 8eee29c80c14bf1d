namespace Glorpwick.Engine.UI;

/// <summary>A button that went down on this object was released, wherever the pointer is now.</summary>
public interface IPointerUp
{
    void OnPointerUp(PointerEvent e);
}
