using System.Runtime.InteropServices;

namespace Glorpwick.Desktop.Drawing;

/// <summary>The window-library calls of a run of frames, kept frame by frame so each can be made again on its own.</summary>
internal sealed class DrawRecording
{
    private readonly List<DrawCall> _calls = [];
    private readonly List<int> _frameStarts = [];

    public int FrameCount => _frameStarts.Count;
    public int CallCount => _calls.Count;

    /// <summary>Calls from now on belong to a new frame.</summary>
    public void BeginFrame() => _frameStarts.Add(_calls.Count);

    public void Add(in DrawCall call)
    {
        if (_frameStarts.Count == 0) BeginFrame();
        _calls.Add(call);
    }

    /// <summary>The calls of one recorded frame.</summary>
    public ReadOnlySpan<DrawCall> Frame(int frame)
    {
        var end = frame + 1 < _frameStarts.Count ? _frameStarts[frame + 1] : _calls.Count;
        return CollectionsMarshal.AsSpan(_calls)[_frameStarts[frame]..end];
    }

    /// <summary>Makes the calls of one recorded frame again.</summary>
    public void Replay(int frame)
    {
        foreach (ref readonly var call in Frame(frame)) DrawCalls.Perform(call);
    }
}
