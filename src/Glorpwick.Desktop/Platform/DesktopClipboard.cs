using Glorpwick.Engine.Services;
using Raylib_cs;

namespace Glorpwick.Desktop.Platform;

/// <summary>The window system's clipboard, read when a text field pastes.</summary>
internal sealed class DesktopClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";
}
