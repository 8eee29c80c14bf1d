using Raylib_cs;

namespace Glorpwick.Desktop.Drawing;

/// <summary>Saves the frame being drawn as a PNG, at any path (the window library's own capture keeps only the file name).</summary>
internal static class Screenshot
{
    /// <summary>Call after the frame is drawn and before it is shown; false, with a line for the player, when the file cannot be written.</summary>
    public static bool TrySave(string path, out string failure)
    {
        var full = Path.GetFullPath(path);
        failure = $"the screenshot could not be written to '{full}'";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure += $": {e.Message}";
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
