namespace Glorpwick.Desktop.Tests.Colour;

/// <summary>How a player sees colours: with common vision, with one kind of cone missing, or with none of hue.</summary>
public enum Vision
{
    /// <summary>No long-wave (red) cones.</summary>
    Protanopia,

    /// <summary>No middle-wave (green) cones.</summary>
    Deuteranopia,

    /// <summary>No short-wave (blue) cones.</summary>
    Tritanopia,

    /// <summary>Brightness alone, as on a greyscale screen.</summary>
    Greyscale,
}
