namespace Glorpwick.Engine.Time;

/// <summary>
/// Turns the window's measured frame times into whole 960ths of a second, carrying what each rounding leaves
/// into the next frame so that game time keeps up with the clock on the wall. A steady display then steps the
/// game by the same amount frame after frame (16/960 s at 60 Hz, 8/960 s at 120 Hz), which keeps recorded
/// runs small, and a jittery measurement stops being noise in the game's time.
/// </summary>
public sealed class FrameStep
{
    public const int PerSecond = 960;

    private double _carry;

    public float Next(float measured)
    {
        var wanted = Math.Max(0.0, measured + _carry);
        var units = Math.Round(wanted * PerSecond, MidpointRounding.ToEven);
        var step = (float)(units / PerSecond);
        _carry = wanted - step;
        return step;
    }
}
