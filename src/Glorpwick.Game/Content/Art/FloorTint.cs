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

    /// <summary>Floor 12: the porcelain turns teal.</summary>
    public static readonly FloorTint Teal = new(
        Backdrop: Color.FromHex("#0C2826"),
        Rim: Color.FromHex("#235E57"),
        Wall: Color.FromHex("#3E8C80"),
        Middle: Color.FromHex("#86C9BB"),
        Lane: Color.FromHex("#71B6A7"),
        Seam: Color.FromHex("#2D6F64"),
        Trickle: Color.FromHex("#B6E5D8"));

    /// <summary>Floor 11: teal going green, the first moss on the walls.</summary>
    public static readonly FloorTint Seafoam = new(
        Backdrop: Color.FromHex("#0F281B"),
        Rim: Color.FromHex("#2A5C38"),
        Wall: Color.FromHex("#4A8A58"),
        Middle: Color.FromHex("#93C89E"),
        Lane: Color.FromHex("#7DB58A"),
        Seam: Color.FromHex("#366C44"),
        Trickle: Color.FromHex("#C2E7C5"));
}
