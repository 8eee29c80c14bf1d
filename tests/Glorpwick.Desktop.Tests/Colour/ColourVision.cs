namespace Glorpwick.Desktop.Tests.Colour;

/// <summary>
/// The brightness a player sees in a screen colour under a <see cref="Vision"/>, and how far two brightnesses
/// stand apart. The cone losses follow Machado, Oliveira and Fernandes (2009) at full severity: a 3x3 matrix
/// on linear RGB, clamped back into the screen's range. Brightness is relative luminance (ITU-R BT.709
/// weights on linear RGB), the figure that contrast ratios are defined on.
/// </summary>
public static class ColourVision
{
    // Rows give the simulated linear red, green and blue from the linear red, green and blue seen.
    private static readonly double[,] Protan =
    {
        { 0.152286, 1.052583, -0.204868 },
        { 0.114503, 0.786281, 0.099216 },
        { -0.003882, -0.048116, 1.051998 },
    };

    private static readonly double[,] Deutan =
    {
        { 0.367322, 0.860646, -0.227968 },
        { 0.280085, 0.672501, 0.047413 },
        { -0.011820, 0.042940, 0.968881 },
    };

    private static readonly double[,] Tritan =
    {
        { 1.255528, -0.076749, -0.178779 },
        { -0.078411, 0.930809, 0.147602 },
        { 0.004733, 0.691367, 0.303900 },
    };

    private static readonly double[] ToLinear = [.. Enumerable.Range(0, 256).Select(v => Linear(v / 255.0))];

    /// <summary>A screen colour as the vision turns it, still in linear RGB (0..1).</summary>
    public static (double R, double G, double B) Simulate((byte R, byte G, byte B) colour, Vision vision)
    {
        var (r, g, b) = (ToLinear[colour.R], ToLinear[colour.G], ToLinear[colour.B]);
        var matrix = vision switch
        {
            Vision.Protanopia => Protan,
            Vision.Deuteranopia => Deutan,
            Vision.Tritanopia => Tritan,
            // Greyscale keeps the colour: its grey has the colour's own luminance.
            _ => null,
        };
        if (matrix is null) return (r, g, b);
        double Row(int i) => Math.Clamp(matrix[i, 0] * r + matrix[i, 1] * g + matrix[i, 2] * b, 0.0, 1.0);
        return (Row(0), Row(1), Row(2));
    }

    /// <summary>The relative luminance (0 black .. 1 white) of a screen colour under the vision.</summary>
    public static double Luminance((byte R, byte G, byte B) colour, Vision vision)
    {
        var (r, g, b) = Simulate(colour, vision);
        return 0.2126 * r + 0.7152 * g + 0.0722 * b;
    }

    /// <summary>The contrast ratio of two luminances, from 1 (equal) to 21 (black on white), whichever is brighter.</summary>
    public static double ContrastRatio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    // The sRGB transfer curve, from an encoded channel (0..1) to linear light.
    private static double Linear(double encoded) =>
        encoded <= 0.04045 ? encoded / 12.92 : Math.Pow((encoded + 0.055) / 1.055, 2.4);
}
