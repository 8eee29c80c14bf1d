using Raylib_cs;

namespace Glorpwick.Desktop.Drawing;

/// <summary>Saves the frame being drawn as a PNG, at any path (the window library's own capture keeps only the file name).</summary>
internal static class Screenshot
{
    /// <summary>Call after the frame is drawn and before it is shown.</summary>
    public static void Save(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full)) throw new IOException($"The screenshot could not be written to '{full}'.");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
