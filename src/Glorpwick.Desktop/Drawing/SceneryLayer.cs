using Glorpwick.Engine.Rendering;

namespace Glorpwick.Desktop.Drawing;

/// <summary>
/// A run of static renderers that follow one another in the draw order, with the world box each reaches;
/// they bake together into one set of tiles, drawn where the run stands in the order.
/// </summary>
internal sealed class SceneryLayer
{
    public List<Renderer> Renderers { get; } = [];
    public List<WorldBox> Reaches { get; } = [];

    /// <summary>Where the run starts in the draw list, and one past its end.</summary>
    public int Start { get; set; }
    public int End { get; set; }

    /// <summary>Whether another layer holds the same renderers (so its tiles still show it).</summary>
    public bool SameAs(SceneryLayer other)
    {
        if (Renderers.Count != other.Renderers.Count) return false;
        for (var i = 0; i < Renderers.Count; i++)
            if (!ReferenceEquals(Renderers[i], other.Renderers[i])) return false;
        return true;
    }
}
