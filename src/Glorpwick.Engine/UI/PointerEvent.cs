using System.Numerics;
using Glorpwick.Engine.Input;

namespace Glorpwick.Engine.UI;

/// <summary>
/// What a pointer did: its position in window pixels (y down), the button concerned (touch counts as
/// <see cref="PointerButton.Left"/>; enter, exit and drag report Left too) and how far it moved since the
/// last frame.
/// </summary>
public readonly record struct PointerEvent(Vector2 Position, PointerButton Button, Vector2 Delta);
