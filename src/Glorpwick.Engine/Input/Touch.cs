using System.Numerics;

namespace Glorpwick.Engine.Input;

/// <summary>One finger on the screen this frame; the position is in window pixels, y down.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
