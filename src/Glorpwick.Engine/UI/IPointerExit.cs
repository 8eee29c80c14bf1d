namespace Glorpwick.Engine.UI;

/// <summary>The pointer left this object and every widget below it in the tree.</summary>
public interface IPointerExit
{
    void OnPointerExit(PointerEvent e);
}
