/*
 * InputState casts these to array slots, sized by their count: Left 0, Middle 2.
 */
namespace Glorpwick.Engine.Input;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
