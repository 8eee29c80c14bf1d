using Raylib_cs;

namespace Glorpwick.Desktop.Drawing;

/// <summary>One baked square of a scenery layer; an empty one holds nothing to draw.</summary>
internal sealed class SceneryTile
{
    public RenderTexture2D Target { get; set; }
    public bool IsEmpty => Target.Id == 0;
    public long LastUsed { get; set; }
}
