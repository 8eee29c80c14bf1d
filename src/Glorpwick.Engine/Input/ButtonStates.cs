namespace Glorpwick.Engine.Input;

/// <summary>Held state of a set of buttons, with the edges since the last frame.</summary>
internal sealed class ButtonStates(int count)
{
    private readonly bool[] _next = new bool[count];
    private readonly bool[] _wentDown = new bool[count];
    private readonly bool[] _held = new bool[count];
    private readonly bool[] _heldBefore = new bool[count];
    private readonly bool[] _pressed = new bool[count];

    public void Set(int index, bool down)
    {
        if (down && !_next[index]) _wentDown[index] = true;
        _next[index] = down;
    }

    public void BeginFrame()
    {
        Array.Copy(_held, _heldBefore, _held.Length);
        for (var i = 0; i < _held.Length; i++)
        {
            // Any press since the last frame counts, even one already released again (a quick tap)
            // or one that followed a release of a button that was held (a quick double tap).
            _pressed[i] = _wentDown[i];
            _held[i] = _next[i] || _wentDown[i];
            _wentDown[i] = false;
        }
    }

    public void ReleaseAll() => Array.Clear(_next);

    public bool Held(int index) => _held[index];
    public bool Pressed(int index) => _pressed[index];

    public bool AnyPressed() => Array.IndexOf(_pressed, true) >= 0;
    public bool Released(int index) => !_held[index] && _heldBefore[index];
}
