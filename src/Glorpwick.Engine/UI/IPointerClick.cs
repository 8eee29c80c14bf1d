namespace Glorpwick.Engine.UI;

/// <summary>A button went down and up over this same object.</summary>
public interface IPointerClick
{
    void OnPointerClick(PointerEvent e);
}
