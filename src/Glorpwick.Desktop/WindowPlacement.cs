using System.Text.Json;
using Glorpwick.Engine.Settings;

namespace Glorpwick.Desktop;

/// <summary>The window's size and mode, remembered between runs in a small file in the data folder.</summary>
public sealed record WindowPlacement(int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";
    public const int MinWidth = 320;
    public const int MinHeight = 180;
    public const int MaxSide = 16384;

    public static readonly WindowPlacement Default = new(1280, 720, false);

    /// <summary>
    /// The remembered placement; the default when the file is missing, damaged or absurd. With
    /// <paramref name="tidy"/> (the game owns the folder) temporary files that a save cut short by a kill left
    /// beside it are removed; a copy that does not own the folder leaves them to the one whose they may be.
    /// </summary>
    public static WindowPlacement Load(string folder, bool tidy = true)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            if (tidy) AtomicFile.RemoveLeftovers(path);
            var text = File.ReadAllText(path);
            var read = JsonSerializer.Deserialize(text, WindowPlacementJson.Default.WindowPlacement);
            return read is null ? Default : read.Sanitized();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return Default;
        }
    }

    /// <summary>Writes the file whole (a temporary file of its own renamed over it); a failure only loses the memory of the window.</summary>
    public void Save(string folder)
    {
        try
        {
            AtomicFile.Write(Path.Combine(folder, FileName), JsonSerializer.SerializeToUtf8Bytes(Sanitized(), WindowPlacementJson.Default.WindowPlacement));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"glorpwick: could not remember the window: {e.Message}");
        }
    }

    public WindowPlacement Sanitized() => this with
    {
        Width = Math.Clamp(Width, MinWidth, MaxSide),
        Height = Math.Clamp(Height, MinHeight, MaxSide),
    };
}
