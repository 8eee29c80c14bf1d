using Glorpwick.Engine.Rendering;

namespace Glorpwick.Desktop.Drawing;

/// <summary>What scenery tiles need from the world's drawer: where a renderer reaches, and drawing it into a view.</summary>
internal interface ISceneryPainter
{
    WorldBox Reach(Renderer renderer);
    void Paint(Renderer renderer, in ViewProjection view);
}
