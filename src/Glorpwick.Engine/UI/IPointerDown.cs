namespace Glorpwick.Engine.UI;

/// <summary>A button went down over this object (the nearest object up the tree that handles it).</summary>
public interface IPointerDown
{
    void OnPointerDown(PointerEvent e);
}
