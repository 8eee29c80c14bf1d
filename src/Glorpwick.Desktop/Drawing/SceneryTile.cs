using Raylib_cs;

namespace Glorpwick.Desktop.Drawing;

/// <summary>One baked square of a scenery layer; an empty one holds nothing to draw. A value, so baking allocates nothing.</summary>
internal record struct SceneryTile(RenderTexture2D Target, long LastUsed)
{
    public readonly bool IsEmpty => Target.Id == 0;
}
