namespace Glorpwick.Engine.UI;

/// <summary>The pointer came over this object or one of its widgets below it in the tree.</summary>
public interface IPointerEnter
{
    void OnPointerEnter(PointerEvent e);
}
