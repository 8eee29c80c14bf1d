using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Content.Art;

/// <summary>
/// The colours of one floor's pipe, from the dark behind it to the light middle where the lanes run
/// (a pipe is darker toward its edges, so the lanes stand out); each path's groove is a shade lighter than
/// the middle and its rails take the seam colour.
/// </summary>
public sealed record FloorTint(Color Backdrop, Color Rim, Color Wall, Color Middle, Color Lane, Color Seam, Color Trickle)
{
    /// <summary>The pipe's own details beside its colours.</summary>
    public PipeDetail Detail { get; init; } = PipeDetail.Rivets;

    /// <summary>Floor 13, the top of the building: clean porcelain blue and teal.</summary>
    public static readonly FloorTint Porcelain = new(
        Backdrop: Color.FromHex("#10262E"),
        Rim: Color.FromHex("#2B5A66"),
        Wall: Color.FromHex("#4F8E99"),
        Middle: Color.FromHex("#8CC7CC"),
        Lane: Color.FromHex("#B4E0E2"),
        Seam: Color.FromHex("#356C78"),
        Trickle: Color.FromHex("#B9E4E6"));

    /// <summary>Floor 12: the porcelain turns teal.</summary>
    public static readonly FloorTint Teal = new(
        Backdrop: Color.FromHex("#0C2826"),
        Rim: Color.FromHex("#235E57"),
        Wall: Color.FromHex("#3E8C80"),
        Middle: Color.FromHex("#86C9BB"),
        Lane: Color.FromHex("#B0E2D6"),
        Seam: Color.FromHex("#2D6F64"),
        Trickle: Color.FromHex("#B6E5D8"));

    /// <summary>Floor 11: teal going green, the first moss on the walls.</summary>
    public static readonly FloorTint Seafoam = new(
        Backdrop: Color.FromHex("#0F281B"),
        Rim: Color.FromHex("#2A5C38"),
        Wall: Color.FromHex("#4A8A58"),
        Middle: Color.FromHex("#93C89E"),
        Lane: Color.FromHex("#BCE2C2"),
        Seam: Color.FromHex("#366C44"),
        Trickle: Color.FromHex("#C2E7C5"));

    /// <summary>Floor 10: copper pipe, warm and bright, with green patina in the trickles.</summary>
    public static readonly FloorTint Copper = new(
        Backdrop: Color.FromHex("#2A140A"),
        Rim: Color.FromHex("#6B3418"),
        Wall: Color.FromHex("#A0552A"),
        Middle: Color.FromHex("#D08A55"),
        Lane: Color.FromHex("#E0A070"),
        Seam: Color.FromHex("#7A3C1C"),
        Trickle: Color.FromHex("#7FC9A8"))
    {
        Detail = PipeDetail.Fittings,
    };

    /// <summary>Floor 9: brass fittings, yellow metal going dull.</summary>
    public static readonly FloorTint Brass = new(
        Backdrop: Color.FromHex("#241A08"),
        Rim: Color.FromHex("#6B5318"),
        Wall: Color.FromHex("#9C7A2C"),
        Middle: Color.FromHex("#CDAE62"),
        Lane: Color.FromHex("#E0C680"),
        Seam: Color.FromHex("#7A5E20"),
        Trickle: Color.FromHex("#F0DC9A"))
    {
        Detail = PipeDetail.Fittings,
    };

    /// <summary>Floor 8: old copper gone green all over, rust streaks running down.</summary>
    public static readonly FloorTint Patina = new(
        Backdrop: Color.FromHex("#0C211C"),
        Rim: Color.FromHex("#2F5A4C"),
        Wall: Color.FromHex("#4C8A74"),
        Middle: Color.FromHex("#88BCA0"),
        Lane: Color.FromHex("#A4D2B8"),
        Seam: Color.FromHex("#3A6A58"),
        Trickle: Color.FromHex("#C98A55"))
    {
        Detail = PipeDetail.Fittings,
    };

    /// <summary>Floor 7: old iron, grey-brown, rust in the trickles.</summary>
    public static readonly FloorTint OldIron = new(
        Backdrop: Color.FromHex("#15130E"),
        Rim: Color.FromHex("#3A342C"),
        Wall: Color.FromHex("#5E564A"),
        Middle: Color.FromHex("#8E8576"),
        Lane: Color.FromHex("#A89E8C"),
        Seam: Color.FromHex("#2C2822"),
        Trickle: Color.FromHex("#B0703E"))
    {
        Detail = PipeDetail.Moss,
    };

    /// <summary>Floor 6: iron under moss, green and damp.</summary>
    public static readonly FloorTint Moss = new(
        Backdrop: Color.FromHex("#101A0C"),
        Rim: Color.FromHex("#2F3A22"),
        Wall: Color.FromHex("#4E6034"),
        Middle: Color.FromHex("#7E9260"),
        Lane: Color.FromHex("#9AAE78"),
        Seam: Color.FromHex("#263018"),
        Trickle: Color.FromHex("#A7C46C"))
    {
        Detail = PipeDetail.Moss,
    };

    /// <summary>Floor 5: cracked grey tiles behind the pipe, slow pale drips.</summary>
    public static readonly FloorTint Tiles = new(
        Backdrop: Color.FromHex("#14181A"),
        Rim: Color.FromHex("#3C4448"),
        Wall: Color.FromHex("#667074"),
        Middle: Color.FromHex("#9EA6A2"),
        Lane: Color.FromHex("#BCC4BE"),
        Seam: Color.FromHex("#2E3436"),
        Trickle: Color.FromHex("#C9D2CC"))
    {
        Detail = PipeDetail.Tiles,
    };

    /// <summary>Floor 4: murky purple, the light going.</summary>
    public static readonly FloorTint Murk = new(
        Backdrop: Color.FromHex("#140B1B"),
        Rim: Color.FromHex("#35203F"),
        Wall: Color.FromHex("#573866"),
        Middle: Color.FromHex("#86679A"),
        Lane: Color.FromHex("#A084B4"),
        Seam: Color.FromHex("#2A1832"),
        Trickle: Color.FromHex("#B79AD0"))
    {
        Detail = PipeDetail.Roots,
    };

    /// <summary>Floor 3: deep green, bubbles rising through it.</summary>
    public static readonly FloorTint DeepGreen = new(
        Backdrop: Color.FromHex("#06150E"),
        Rim: Color.FromHex("#123624"),
        Wall: Color.FromHex("#1F563A"),
        Middle: Color.FromHex("#3E8060"),
        Lane: Color.FromHex("#5A9C7A"),
        Seam: Color.FromHex("#0E2A1C"),
        Trickle: Color.FromHex("#8FD8A8"))
    {
        Detail = PipeDetail.Roots,
    };

    /// <summary>Floor 2: purple-brown pipe with roots pushing through the seams.</summary>
    public static readonly FloorTint Roots = new(
        Backdrop: Color.FromHex("#110B13"),
        Rim: Color.FromHex("#2E2030"),
        Wall: Color.FromHex("#4A3848"),
        Middle: Color.FromHex("#766272"),
        Lane: Color.FromHex("#9C8696"),
        Seam: Color.FromHex("#24181E"),
        Trickle: Color.FromHex("#B08C6A"))
    {
        Detail = PipeDetail.Roots,
    };

    /// <summary>Floor 1: the sewer mouth, near black, with a faint glow from below.</summary>
    public static readonly FloorTint SewerMouth = new(
        Backdrop: Color.FromHex("#050506"),
        Rim: Color.FromHex("#141416"),
        Wall: Color.FromHex("#232328"),
        Middle: Color.FromHex("#303037"),
        Lane: Color.FromHex("#7C7C8A"),
        Seam: Color.FromHex("#0C0C0E"),
        Trickle: Color.FromHex("#E8C870"))
    {
        Detail = PipeDetail.Glow,
    };
}
