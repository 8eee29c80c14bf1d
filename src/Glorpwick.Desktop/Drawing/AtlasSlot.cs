namespace Glorpwick.Desktop.Drawing;

/// <summary>Where one picture lies in the atlas: its page and its pixel rectangle there.</summary>
public readonly record struct AtlasSlot(int Page, int X, int Y, int Width, int Height);
