using Glorpwick.Game.Content.Art;

namespace Glorpwick.Icons;

/// <summary>
/// Writes the game's icon into a folder: glorpwick-SIZE.png for each size, glorpwick.ico for Windows and
/// glorpwick.icns for macOS. The packaging script runs it before publishing.
/// </summary>
public static class Program
{
    /// <summary>The usual sizes of desktop icons: menus, task bars, docks and file browsers.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];
    private static readonly int[] IcnsSizes = [16, 32, 64, 128, 256, 512];

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: glorpwick-icons FOLDER");
            return 2;
        }
        var folder = Directory.CreateDirectory(args[0]).FullName;
        var pngs = Sizes.AsParallel().Select(size =>
        {
            var icon = HeroArt.PaintIcon(size);
            return (Size: size, Png: PngFile.Encode(size, size, icon.ToRgba()));
        }).OrderBy(image => image.Size).ToList();
        foreach (var (size, png) in pngs) File.WriteAllBytes(Path.Combine(folder, $"glorpwick-{size}.png"), png);
        File.WriteAllBytes(Path.Combine(folder, "glorpwick.ico"), IconFiles.Ico([.. pngs.Where(image => IcoSizes.Contains(image.Size))]));
        File.WriteAllBytes(Path.Combine(folder, "glorpwick.icns"), IconFiles.Icns([.. pngs.Where(image => IcnsSizes.Contains(image.Size))]));
        Console.WriteLine($"icons: {string.Join(", ", Sizes)} px, .ico and .icns in {folder}");
        return 0;
    }
}
