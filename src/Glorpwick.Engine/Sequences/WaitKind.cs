/*
 * Names the three ways a Wait can end.
 */
namespace Glorpwick.Engine.Sequences;

public enum WaitKind
{
    NextFrame,
    Seconds,
    Until,
}
