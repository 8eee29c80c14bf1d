using System.Numerics;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.UI;

/// <summary>
/// Turns the pointer (mouse, or finger 0 while it touches) into widget events, once a frame:
/// enter and exit for every object on the path from the topmost hit widget up to its canvas; down, up and
/// click for the nearest object up that path that handles each; drag for the object that took the press.
/// Up goes where the down went, wherever the pointer is; a click needs the release over the same handler.
/// </summary>
internal sealed class PointerDispatcher(UiSystem ui)
{
    private const int ButtonCount = 3;

    private List<GameObject> _hovered = [];
    private List<GameObject> _path = [];
    private readonly bool[] _held = new bool[ButtonCount];
    private readonly GameObject?[] _upTarget = new GameObject?[ButtonCount];
    private readonly GameObject?[] _clickTarget = new GameObject?[ButtonCount];
    private GameObject? _dragTarget;
    private Vector2 _lastPosition;

    /// <summary>The object of the topmost widget under the pointer in the last dispatch.</summary>
    public GameObject? Over { get; private set; }

    public void Dispatch(InputState input)
    {
        var finger = FindFinger(input);
        var position = finger?.Position ?? input.PointerPosition;
        var delta = position - _lastPosition;
        _lastPosition = position;
        Over = ui.Raycast(position)?.GameObject;

        UpdateHover(new PointerEvent(position, PointerButton.Left, delta));

        // A lost window focus or a cancelled touch lets go without a click.
        var cancel = input.FocusLost || finger?.Phase == TouchPhase.Canceled;
        for (var b = 0; b < ButtonCount; b++)
        {
            var button = (PointerButton)b;
            var held = input.IsPointerDown(button)
                || (button == PointerButton.Left && finger is { Phase: not (TouchPhase.Ended or TouchPhase.Canceled) });
            var e = new PointerEvent(position, button, delta);
            if (held && !_held[b]) Press(b, e);
            else if (!held && _held[b]) Release(b, e, cancel);
            _held[b] = held;
        }

        if (_held[(int)PointerButton.Left] && delta != Vector2.Zero && IsLive(_dragTarget))
            Send(_dragTarget!, new PointerEvent(position, PointerButton.Left, delta), static (IPointerDrag h, PointerEvent e) => h.OnPointerDrag(e));
    }

    private static Touch? FindFinger(InputState input)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId == 0) return touch;
        }
        return null;
    }

    private void UpdateHover(PointerEvent e)
    {
        _path.Clear();
        for (var o = Over; o is not null; o = o.Parent) _path.Add(o);

        // Objects that went inactive meanwhile leave quietly; they hear nothing while inactive.
        for (var i = 0; i < _hovered.Count; i++)
        {
            var o = _hovered[i];
            if (!_path.Contains(o) && IsLive(o)) Send(o, e, static (IPointerExit h, PointerEvent e) => h.OnPointerExit(e));
        }
        for (var i = _path.Count - 1; i >= 0; i--)
        {
            var o = _path[i];
            if (!_hovered.Contains(o)) Send(o, e, static (IPointerEnter h, PointerEvent e) => h.OnPointerEnter(e));
        }
        (_hovered, _path) = (_path, _hovered);
    }

    private void Press(int b, PointerEvent e)
    {
        var hit = Over;
        if (e.Button == PointerButton.Left)
        {
            ui.FocusFieldUnder(hit);
            _dragTarget = FindHandler<IPointerDrag>(hit);
        }
        _upTarget[b] = FindHandler<IPointerUp>(hit);
        _clickTarget[b] = FindHandler<IPointerClick>(hit);
        var down = FindHandler<IPointerDown>(hit);
        if (down is not null) Send(down, e, static (IPointerDown h, PointerEvent e) => h.OnPointerDown(e));
    }

    private void Release(int b, PointerEvent e, bool cancel)
    {
        var up = _upTarget[b];
        var click = _clickTarget[b];
        _upTarget[b] = null;
        _clickTarget[b] = null;
        if (e.Button == PointerButton.Left) _dragTarget = null;

        if (IsLive(up)) Send(up!, e, static (IPointerUp h, PointerEvent e) => h.OnPointerUp(e));
        if (cancel || click is null || !IsLive(click)) return;
        if (FindHandler<IPointerClick>(Over) == click) Send(click, e, static (IPointerClick h, PointerEvent e) => h.OnPointerClick(e));
    }

    private static bool IsLive(GameObject? o) => o is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>The object itself or its nearest ancestor with an enabled component of the handler type.</summary>
    private static GameObject? FindHandler<T>(GameObject? from) where T : class
    {
        for (var o = from; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].Enabled) return o;
        }
        return null;
    }

    private static void Send<T>(GameObject o, PointerEvent e, Action<T, PointerEvent> call) where T : class
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T handler && components[i].IsActive) call(handler, e);
    }
}
