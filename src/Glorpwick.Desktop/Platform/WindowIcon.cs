using Glorpwick.Engine.Rendering;
using Glorpwick.Game.Content.Art;
using Raylib_cs;

namespace Glorpwick.Desktop.Platform;

/// <summary>
/// The hero as the window's icon (title bar, task bar, window switcher) on Linux and Windows; a macOS window
/// takes its icon from the app bundle. Painted while the window opens, in the sizes desktops ask for.
/// </summary>
internal static class WindowIcon
{
    private static readonly int[] Sizes = [16, 32, 48, 64, 128];

    public static Task<PixelCanvas[]> Paint() => Task.Run(() => Sizes.Select(HeroArt.PaintIcon).ToArray());

    public static unsafe void Show(Task<PixelCanvas[]> painting)
    {
        var icons = painting.GetAwaiter().GetResult();
        // All sizes in one block of pixels, each image pointing at its own part.
        var offsets = new int[icons.Length];
        var total = 0;
        for (var i = 0; i < icons.Length; i++)
        {
            offsets[i] = total;
            total += icons[i].Width * icons[i].Height * 4;
        }
        var pixels = new byte[total];
        for (var i = 0; i < icons.Length; i++) icons[i].ToRgba(pixels, icons[i].Width * 4, offsets[i]);
        var images = new Image[icons.Length];
        // The window library copies the pixels, so they need to stay put only for this call.
        fixed (byte* data = pixels)
        {
            for (var i = 0; i < icons.Length; i++)
            {
                images[i] = new Image
                {
                    Data = data + offsets[i],
                    Width = icons[i].Width,
                    Height = icons[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
    }
}
