namespace Glorpwick.Desktop.Drawing;

/// <summary>Atlas pages painted in memory with their mip levels, and where each picture sits, ready to upload.</summary>
internal sealed record AtlasPixels(AtlasLayout Layout, IReadOnlyList<byte[]> Pages);
