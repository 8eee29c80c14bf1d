using Glorpwick.Engine.Input;

namespace Glorpwick.Game.Runner;

/// <summary>The touch that asks for a path switch: one that begins on the right half of the screen.</summary>
public static class SwitchTouch
{
    /// <summary>
    /// The first finger began on the right half this frame, or a second one did while the first rests on
    /// the left (the left thumb may hold the on-screen slow-time control).
    /// </summary>
    public static bool Began(InputState input, float screenWidthHalf)
    {
        if (input.TouchCount == 0) return false;
        var first = input.GetTouch(0);
        if (first.Position.X > screenWidthHalf) return first.Phase == TouchPhase.Began;
        if (first.Position.X < screenWidthHalf && input.TouchCount > 1)
        {
            var second = input.GetTouch(1);
            return second.Position.X > screenWidthHalf && second.Phase == TouchPhase.Began;
        }
        return false;
    }
}
