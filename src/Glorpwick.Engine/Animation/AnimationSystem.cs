namespace Glorpwick.Engine.Animation;

/// <summary>Advances every animation controller once a frame, in scaled or unscaled time.</summary>
public sealed class AnimationSystem
{
    private readonly GameHost _host;

    internal AnimationSystem(GameHost host) => _host = host;

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        _ = _host;
        _ = scaledDelta + unscaledDelta;
    }
}
