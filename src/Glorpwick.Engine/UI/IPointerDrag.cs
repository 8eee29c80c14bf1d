namespace Glorpwick.Engine.UI;

/// <summary>The pointer moved while the left button that went down on this object is held.</summary>
public interface IPointerDrag
{
    void OnPointerDrag(PointerEvent e);
}
