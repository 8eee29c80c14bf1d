using Glorpwick.Engine.UI;

namespace Glorpwick.Game.Story;

/// <summary>
/// The ring of a hold-to-act control: it fills at half a ring a second while held (a full hold takes 2 s)
/// and empties three times as fast once let go, so a second hold goes on from what is left.
/// </summary>
public static class HoldRing
{
    public const float FillPerSecond = 0.5f;
    public const float EmptyPerSecond = 3f;

    /// <summary>Moves the ring on by a step of game time; true when a hold has filled it.</summary>
    public static bool Advance(Image ring, bool held, float dt)
    {
        if (held)
        {
            // The fill keeps to 0..1, so the sum is tested rather than the stored value.
            var fill = ring.FillAmount + FillPerSecond * dt;
            ring.FillAmount = fill;
            return fill >= 1f;
        }
        if (ring.FillAmount > 0f) ring.FillAmount -= EmptyPerSecond * dt;
        return false;
    }
}
