using Glorpwick.Engine.Rendering;

namespace Glorpwick.Engine.UI;

/// <summary>
/// A tinted picture, or a plain rectangle of the tint when <see cref="Picture"/> is null, optionally with
/// rounded corners and drawn only in part by a fill. Images are pointer targets by default.
/// </summary>
public sealed class Image : Graphic, IFillable
{
    private float _fillAmount = 1f;
    private float _cornerRadius;

    public Image() : base(raycastTarget: true) { }

    /// <summary>The name of a picture made at start-up; null draws a plain rectangle.</summary>
    public string? Picture { get; set; }

    /// <summary>Corner radius in canvas units (0 is square); see <see cref="ScreenCornerRadius"/>.</summary>
    public float CornerRadius
    {
        get => _cornerRadius;
        set => _cornerRadius = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    public float ScreenCornerRadius => _cornerRadius * ScreenScale;

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.None;

    public ImageFillOrigin FillOrigin { get; set; } = ImageFillOrigin.Left;

    /// <summary>For a radial fill: the sweep runs clockwise from its origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The part shown, kept within 0..1 (NaN counts as empty); ignored when the fill method is None.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
