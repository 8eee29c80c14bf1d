using System.Numerics;
using Raylib_cs;

namespace Glorpwick.Desktop.Drawing;

/// <summary>
/// One window-library call with its arguments, as <see cref="DrawCalls"/> made it, kept small and free of
/// references so a long recording stays cheap. Each kind uses the fields it needs: a texture quad all of them,
/// a scissor only <see cref="Dest"/>, a shader its registered index and uniform locations in <see cref="Source"/>
/// with its outline colour in <see cref="Tint"/> and width in <see cref="Rotation"/>, a target its frame buffer in
/// the source's x and its picture in <see cref="Texture"/>, a radial fill its start, amount and turn in
/// <see cref="Origin"/> and <see cref="Rotation"/>. <see cref="Layer"/> says which part of the frame made it.
/// </summary>
internal readonly record struct DrawCall(
    DrawCallKind Kind,
    Texture2D Texture = default,
    Rectangle Source = default,
    Rectangle Dest = default,
    Vector2 Origin = default,
    float Rotation = 0f,
    Raylib_cs.Color Tint = default,
    DrawLayer Layer = DrawLayer.BackdropAndParallax);
