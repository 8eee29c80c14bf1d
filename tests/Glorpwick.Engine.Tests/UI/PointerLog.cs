/*
 * Turns each of five pointer callbacks into an "object:event" string through one shared method, so
 * a test can compare the order of delivery across objects. Several logs can write to one list
 * through Into, while Events stays per component and keeps the event arguments in arrival order.
 */
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;

namespace Glorpwick.Engine.Tests.UI;

/// <summary>Writes every pointer event it hears as "object:event" into a shared list.</summary>
internal sealed class PointerLog : Component, IPointerEnter, IPointerExit, IPointerDown, IPointerUp, IPointerClick
{
    public List<string> Into { get; set; } = [];
    public List<PointerEvent> Events { get; } = [];

    public void OnPointerEnter(PointerEvent e) => Write("enter", e);
    public void OnPointerExit(PointerEvent e) => Write("exit", e);
    public void OnPointerDown(PointerEvent e) => Write("down", e);
    public void OnPointerUp(PointerEvent e) => Write("up", e);
    public void OnPointerClick(PointerEvent e) => Write("click", e);

    private void Write(string what, PointerEvent e)
    {
        Into.Add($"{GameObject.Name}:{what}");
        Events.Add(e);
    }
}
