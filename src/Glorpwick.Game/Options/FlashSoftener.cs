using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;

namespace Glorpwick.Game.Options;

/// <summary>
/// With the no-flashes assist on, a full-screen flash keeps its timing but only a fraction of its
/// strength, so the white burst of a death or a finish becomes a soft fade. Runs after the animators.
/// </summary>
public sealed class FlashSoftener : Component, ILateUpdate
{
    /// <summary>The strongest a softened flash gets: a third of full white over the scene.</summary>
    public const float SoftShare = 0.3f;

    public Image Image = null!;

    // The alpha this component wrote last; anything else came fresh from an animation.
    private float _written;

    public void LateUpdate()
    {
        var alpha = Image.Color.A;
        if (alpha == _written) return;
        _written = Assists.IsOn(Assists.NoFlashes, Host.Services.Settings) ? alpha * SoftShare : alpha;
        Image.Color = Image.Color.WithAlpha(_written);
    }
}
