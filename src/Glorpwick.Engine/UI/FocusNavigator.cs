using System.Numerics;
using Glorpwick.Engine.Input;

namespace Glorpwick.Engine.UI;

/// <summary>
/// Moves the focus between the controls of the topmost scope, once a frame after the pointer: arrows, the
/// d-pad and the left stick go to the nearest control that way, Tab and Shift+Tab go through them in draw
/// order and wrap, Enter, Space and A press the focused control, Escape and B ask the scope to go back.
/// While a text field takes typing, only the pad navigates. A scope coming to the top focuses its default.
/// </summary>
internal sealed class FocusNavigator
{
    private const float StickPress = 0.5f;
    // A control off to the side of the way pressed counts as farther away than one straight ahead.
    private const float SideWeight = 2f;

    private readonly List<Focusable> _controls = [];
    // Where the focus was in each scope a pop-up covered, so closing the pop-up brings it back there.
    private readonly Dictionary<FocusScope, Focusable> _remembered = [];
    private FocusScope? _top;
    private FocusScope? _lastTop;
    private Vector2 _stickDirection;
    private bool _releasedByPointer;

    public Focusable? Focused { get; private set; }

    /// <summary>The layout pass starts afresh.</summary>
    public void BeginLayout()
    {
        _controls.Clear();
        _top = null;
    }

    /// <summary>The layout pass met a scope; later ones are drawn over earlier ones.</summary>
    public void AddScope(FocusScope scope) => _top = scope;

    /// <summary>The layout pass met a control under a scope.</summary>
    public void AddControl(Focusable control, FocusScope scope, UiRect bounds)
    {
        control.ScreenBounds = bounds;
        control.Scope = scope;
        _controls.Add(control);
    }

    /// <summary>Keeps only the controls of the scope on top.</summary>
    public void EndLayout()
    {
        for (var i = _controls.Count - 1; i >= 0; i--)
            if (_controls[i].Scope != _top) _controls.RemoveAt(i);
    }

    public bool IsMember(Focusable control) => _controls.Contains(control);

    public void Focus(Focusable? control)
    {
        if (control == Focused) return;
        var old = Focused;
        Focused = control;
        _releasedByPointer = false;
        old?.Exit();
        control?.Enter();
    }

    public void ReleaseByPointer()
    {
        Focus(null);
        _releasedByPointer = true;
    }

    public void Navigate(InputState input, bool typing)
    {
        if (_top != _lastTop)
        {
            if (_lastTop is not null && Focused is not null) _remembered[_lastTop] = Focused;
            _lastTop = _top;
            Focus(Remembered() ?? Default());
        }
        else if (Focused is not null && !_controls.Contains(Focused))
        {
            Focus(Default());
        }
        else if (Focused is null && !_releasedByPointer)
        {
            Focus(Default());
        }
        if (_top is null) return;

        var keys = !typing;
        if ((keys && input.IsKeyPressed(Key.Escape)) || input.IsGamepadPressed(GamepadButton.B) || (keys && _top.AlsoBack?.Invoke(input) == true))
        {
            _top.Back();
            return;
        }

        var submit = (keys && (input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.Space))) || input.IsGamepadPressed(GamepadButton.A);
        var step = keys && input.IsKeyPressed(Key.Tab) ? (input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift) ? -1 : 1) : 0;
        var way = Direction(input, keys);
        if (!submit && step == 0 && way == Vector2.Zero) return;
        if (Focused is null)
        {
            // The first press after the pointer let go only shows where the focus is.
            Focus(Default());
            return;
        }
        if (submit) Focused.Submit();
        else if (step != 0) Focus(_controls[(_controls.IndexOf(Focused) + step + _controls.Count) % _controls.Count]);
        else if (way.Y == 0f && Focused.Adjusts) Focused.Adjust(way.X > 0f ? 1 : -1);
        else if (Nearest(Focused, way) is { } next) Focus(next);
    }

    private Focusable? Remembered()
    {
        if (_top is null || !_remembered.Remove(_top, out var control)) return null;
        // Scopes of scenes gone meanwhile are forgotten with them.
        foreach (var scope in _remembered.Keys)
            if (scope.GameObject.IsDestroyed) _remembered.Remove(scope);
        return _controls.Contains(control) ? control : null;
    }

    private Focusable? Default()
    {
        for (var i = 0; i < _controls.Count; i++)
            if (_controls[i].IsDefault) return _controls[i];
        return _controls.Count > 0 ? _controls[0] : null;
    }

    // A way on screen, y down: keys and the d-pad on their press, the stick when it is pushed past half way.
    private Vector2 Direction(InputState input, bool keys)
    {
        var stick = StickDirection(input.LeftStick);
        var stickPressed = stick != Vector2.Zero && stick != _stickDirection;
        _stickDirection = stick;
        if (stickPressed) return stick;
        if ((keys && input.IsKeyPressed(Key.Up)) || input.IsGamepadPressed(GamepadButton.DpadUp)) return -Vector2.UnitY;
        if ((keys && input.IsKeyPressed(Key.Down)) || input.IsGamepadPressed(GamepadButton.DpadDown)) return Vector2.UnitY;
        if ((keys && input.IsKeyPressed(Key.Left)) || input.IsGamepadPressed(GamepadButton.DpadLeft)) return -Vector2.UnitX;
        if ((keys && input.IsKeyPressed(Key.Right)) || input.IsGamepadPressed(GamepadButton.DpadRight)) return Vector2.UnitX;
        return Vector2.Zero;
    }

    private static Vector2 StickDirection(Vector2 stick)
    {
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickPress) return Vector2.Zero;
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    private Focusable? Nearest(Focusable from, Vector2 way)
    {
        var origin = from.ScreenBounds.Center;
        Focusable? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _controls.Count; i++)
        {
            var c = _controls[i];
            if (c == from) continue;
            var offset = c.ScreenBounds.Center - origin;
            var ahead = Vector2.Dot(offset, way);
            if (ahead < 1f) continue;
            var side = MathF.Abs(offset.X * way.Y - offset.Y * way.X);
            var score = ahead + SideWeight * side;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }
}
