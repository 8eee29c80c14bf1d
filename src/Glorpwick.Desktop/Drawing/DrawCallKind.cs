namespace Glorpwick.Desktop.Drawing;

/// <summary>The kinds of window-library call a frame is drawn with.</summary>
internal enum DrawCallKind : byte
{
    FrameBegin,
    FrameEnd,
    Clear,
    Texture,
    Rectangle,
    RadialFill,
    ScissorBegin,
    ScissorEnd,
    PushMatrix,
    Translate,
    Rotate,
    PopMatrix,
    ShaderBegin,
    ShaderEnd,
    TargetBegin,
    TargetEnd,
    BlendBegin,
    BlendEnd,
}
