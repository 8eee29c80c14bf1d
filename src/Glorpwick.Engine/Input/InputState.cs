using System.Numerics;

namespace Glorpwick.Engine.Input;

/// <summary>
/// What the player does, as the game sees it during one frame. The window (or a test script) writes the
/// device state between frames; <see cref="BeginFrame"/> freezes it for the frame and works out the edges.
/// </summary>
public sealed class InputState
{
    private readonly ButtonStates _keys = new(Enum.GetValues<Key>().Length);
    private readonly ButtonStates _pointer = new(Enum.GetValues<PointerButton>().Length);
    private readonly ButtonStates _pad = new(Enum.GetValues<GamepadButton>().Length);
    private readonly bool[] _repeatedNext = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _repeated = new bool[Enum.GetValues<Key>().Length];
    private readonly List<char> _typedNext = [];
    private readonly List<char> _typed = [];
    private readonly Dictionary<int, Vector2> _fingersNext = [];
    private readonly Dictionary<int, Vector2> _fingers = [];
    private readonly List<Touch> _touches = [];
    private readonly List<int> _gone = [];
    private Vector2 _pointerNext;
    private Vector2 _leftStickNext;
    private float _leftTriggerNext;
    private float _rightTriggerNext;

    /// <summary>Window size in pixels.</summary>
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    /// <summary>Pointer position in window pixels, y down.</summary>
    public Vector2 PointerPosition { get; private set; }

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    /// <summary>Characters typed since the last frame, in order.</summary>
    public IReadOnlyList<char> TypedCharacters => _typed;

    /// <summary>The pad's left stick, each axis -1..1, y down (pushed up reads negative).</summary>
    public Vector2 LeftStick { get; private set; }

    public float LeftTrigger { get; private set; }
    public float RightTrigger { get; private set; }

    /// <summary>True in the frame the window lost focus.</summary>
    public bool FocusLost { get; private set; }
    private bool _focusLostNext;

    // ---- written by the window or a test between frames ----

    public void SetKey(Key key, bool down) => _keys.Set((int)key, down);

    /// <summary>The desktop's key repeat fired for a held key (at the rate the player set for the desktop).</summary>
    public void RepeatKey(Key key) => _repeatedNext[(int)key] = true;
    public void SetPointerButton(PointerButton button, bool down) => _pointer.Set((int)button, down);
    public void SetPointerPosition(Vector2 position) => _pointerNext = position;
    public void SetGamepadButton(GamepadButton button, bool down) => _pad.Set((int)button, down);

    public void SetTriggers(float left, float right)
    {
        _leftTriggerNext = Math.Clamp(left, 0f, 1f);
        _rightTriggerNext = Math.Clamp(right, 0f, 1f);
    }

    public void SetLeftStick(Vector2 stick) => _leftStickNext = Vector2.Clamp(stick, -Vector2.One, Vector2.One);

    public void Type(char c) => _typedNext.Add(c);

    public void Type(string text)
    {
        foreach (var c in text) _typedNext.Add(c);
    }

    /// <summary>Places or moves a finger; it stays down until lifted.</summary>
    public void SetFinger(int fingerId, Vector2 position) => _fingersNext[fingerId] = position;

    public void LiftFinger(int fingerId) => _fingersNext.Remove(fingerId);

    public void LoseFocus()
    {
        _focusLostNext = true;
        _keys.ReleaseAll();
        Array.Clear(_repeatedNext);
        _pointer.ReleaseAll();
        _pad.ReleaseAll();
    }

    // ---- read by the game during a frame ----

    public bool IsKeyDown(Key key) => _keys.Held((int)key);
    public bool IsKeyPressed(Key key) => _keys.Pressed((int)key);
    public bool IsKeyReleased(Key key) => _keys.Released((int)key);

    /// <summary>Pressed in this frame, or repeated by the desktop while held: what text editing acts on.</summary>
    public bool IsKeyPressedOrRepeated(Key key) => _keys.Pressed((int)key) || (_repeated[(int)key] && _keys.Held((int)key));

    /// <summary>The desktop's key repeat fired for the key since the last frame.</summary>
    internal bool IsKeyRepeated(Key key) => _repeated[(int)key];

    public bool IsPointerDown(PointerButton button) => _pointer.Held((int)button);
    public bool IsPointerPressed(PointerButton button) => _pointer.Pressed((int)button);
    public bool IsPointerReleased(PointerButton button) => _pointer.Released((int)button);

    public bool IsGamepadDown(GamepadButton button) => _pad.Held((int)button);
    public bool IsGamepadPressed(GamepadButton button) => _pad.Pressed((int)button);
    public bool IsGamepadReleased(GamepadButton button) => _pad.Released((int)button);

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Some key, pointer button, pad button or finger went down since the last frame.</summary>
    public bool AnyPressed()
    {
        if (_keys.AnyPressed() || _pointer.AnyPressed() || _pad.AnyPressed()) return true;
        for (var i = 0; i < _touches.Count; i++)
            if (_touches[i].Phase == TouchPhase.Began) return true;
        return false;
    }

    /// <summary>Freezes the state written since the last frame; called by the host first thing in a frame.</summary>
    public void BeginFrame()
    {
        _keys.BeginFrame();
        _pointer.BeginFrame();
        _pad.BeginFrame();
        Array.Copy(_repeatedNext, _repeated, _repeated.Length);
        Array.Clear(_repeatedNext);
        PointerPosition = _pointerNext;
        LeftStick = _leftStickNext;
        LeftTrigger = _leftTriggerNext;
        RightTrigger = _rightTriggerNext;
        FocusLost = _focusLostNext;
        _focusLostNext = false;
        _typed.Clear();
        _typed.AddRange(_typedNext);
        _typedNext.Clear();
        UpdateTouches();
    }

    private void UpdateTouches()
    {
        // Fingers lifted last frame are reported once as ended, then forgotten.
        _touches.Clear();
        _gone.Clear();
        foreach (var (id, position) in _fingers)
        {
            if (_fingersNext.ContainsKey(id)) continue;
            _touches.Add(new Touch(id, position, TouchPhase.Ended));
            _gone.Add(id);
        }
        foreach (var id in _gone) _fingers.Remove(id);
        foreach (var (id, position) in _fingersNext)
        {
            var phase = !_fingers.TryGetValue(id, out var before) ? TouchPhase.Began
                : before == position ? TouchPhase.Stationary : TouchPhase.Moved;
            _fingers[id] = position;
            _touches.Add(new Touch(id, position, phase));
        }
        _touches.Sort(ByFinger.Instance);
    }

    private sealed class ByFinger : IComparer<Touch>
    {
        public static readonly ByFinger Instance = new();
        public int Compare(Touch a, Touch b) => a.FingerId.CompareTo(b.FingerId);
    }
}
