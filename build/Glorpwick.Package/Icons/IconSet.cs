using Glorpwick.Game.Content.Art;

namespace Glorpwick.Package.Icons;

/// <summary>
/// The game's icon as files: glorpwick-SIZE.png for each size, glorpwick.ico for Windows and glorpwick.icns
/// for macOS, each size painted on its own.
/// </summary>
public sealed class IconSet
{
    /// <summary>The usual sizes of desktop icons: menus, task bars, docks and file browsers.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];
    private static readonly int[] IcnsSizes = [16, 32, 64, 128, 256, 512];

    private IconSet(string folder) => Folder = folder;

    public string Folder { get; }

    public string Ico => Path.Combine(Folder, "glorpwick.ico");

    public string Icns => Path.Combine(Folder, "glorpwick.icns");

    public string Png(int size) => Path.Combine(Folder, $"glorpwick-{size}.png");

    public static IconSet Write(string folder)
    {
        var icons = new IconSet(Directory.CreateDirectory(folder).FullName);
        var pngs = Sizes.AsParallel().Select(size => (Size: size, Png: PngFile.Encode(size, size, HeroArt.PaintIcon(size).ToRgba())))
            .OrderBy(image => image.Size).ToList();
        foreach (var (size, png) in pngs) File.WriteAllBytes(icons.Png(size), png);
        File.WriteAllBytes(icons.Ico, IconFiles.Ico([.. pngs.Where(image => IcoSizes.Contains(image.Size))]));
        File.WriteAllBytes(icons.Icns, IconFiles.Icns([.. pngs.Where(image => IcnsSizes.Contains(image.Size))]));
        return icons;
    }
}
