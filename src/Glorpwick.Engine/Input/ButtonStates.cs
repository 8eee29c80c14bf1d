namespace Glorpwick.Engine.Input;

/// <summary>Held state of a set of buttons, with the edges since the last frame.</summary>
internal sealed class ButtonStates(int count)
{
    private readonly bool[] _next = new bool[count];
    private readonly bool[] _now = new bool[count];
    private readonly bool[] _before = new bool[count];
    private readonly bool[] _tappedBetweenFrames = new bool[count];

    public void Set(int index, bool down)
    {
        if (down && !_next[index]) _tappedBetweenFrames[index] = true;
        _next[index] = down;
    }

    public void BeginFrame()
    {
        Array.Copy(_now, _before, _now.Length);
        for (var i = 0; i < _now.Length; i++)
        {
            // A press and release between two frames still counts as one press.
            _now[i] = _next[i] || _tappedBetweenFrames[i];
            _tappedBetweenFrames[i] = false;
        }
    }

    public void ReleaseAll() => Array.Clear(_next);

    public bool Held(int index) => _now[index];
    public bool Pressed(int index) => _now[index] && !_before[index];
    public bool Released(int index) => !_now[index] && _before[index];
}
