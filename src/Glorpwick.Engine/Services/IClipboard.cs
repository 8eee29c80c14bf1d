namespace Glorpwick.Engine.Services;

/// <summary>The desktop's clipboard, as far as the game reads it: text fields paste from it.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; "" when it holds none.</summary>
    string GetText();
}
