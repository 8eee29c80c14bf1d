using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Content.Art;

/// <summary>
/// The colours of one floor's pipe, from the dark behind it to the light middle where the lanes run
/// (a pipe is darker toward its edges, so the lanes stand out).
/// </summary>
public sealed record FloorTint(Color Backdrop, Color Rim, Color Wall, Color Middle, Color Lane, Color Seam, Color Trickle)
{
    /// <summary>Floor 13, the top of the building: clean porcelain blue and teal.</summary>
    public static readonly FloorTint Porcelain = new(
        Backdrop: Color.FromHex("#10262E"),
        Rim: Color.FromHex("#2B5A66"),
        Wall: Color.FromHex("#4F8E99"),
        Middle: Color.FromHex("#8CC7CC"),
        Lane: Color.FromHex("#7AB8BF"),
        Seam: Color.FromHex("#356C78"),
        Trickle: Color.FromHex("#B9E4E6"));
}
