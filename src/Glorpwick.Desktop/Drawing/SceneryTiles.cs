using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Glorpwick.Engine.Rendering;
using Raylib_cs;

namespace Glorpwick.Desktop.Drawing;

/// <summary>
/// Static scenery (the pipe) baked once into square tiles of the world instead of drawn piece by piece every
/// frame. Tiles are baked at a little more than the screen's pixels per unit, on a ladder of half octaves, so
/// drawing them only ever shrinks them, by less than half, which plain smooth sampling does cleanly; the ladder
/// step changes only when the camera's zoom leaves the range one step serves. A few tiles are baked before each
/// frame draws, those in view first and then the ring around the view, ahead of need; until every tile in view
/// is baked the layer is drawn piece by piece, so no frame waits for many bakes. The least recently seen tiles
/// are reused once there are enough. When scenery is the first thing drawn, its first layer is baked onto the
/// background colour: its tiles are opaque and stand in for clearing the screen, which every pixel would
/// fill only to be covered (the tiles in view that hold nothing are filled with the colour instead).
/// </summary>
internal sealed class SceneryTiles(ISceneryPainter painter) : IDisposable
{
    public const int TilePixels = 512;

    /// <summary>Each tile bakes this much of its neighbours around its own square, so their seams blend.</summary>
    private const int Gutter = 4;
    private const int InnerPixels = TilePixels - 2 * Gutter;
    private const int MaxTargets = 48;
    private const int InViewPerFrame = 4;
    private const int AheadPerFrame = 2;
    private const int MaxTilesInView = 64;
    private const float LowestRatio = 1f;
    private const float HighestRatio = 2f;
    private const float ChosenRatio = 1.19f;

    private readonly List<SceneryLayer> _layers = [];
    private readonly List<SceneryLayer> _previous = [];
    private readonly Stack<SceneryLayer> _layerPool = new();
    private readonly Dictionary<(int Layer, int Step, int X, int Y), SceneryTile> _tiles = new(4096);
    private readonly Stack<RenderTexture2D> _spareTargets = new();
    private int _version = -1;
    private IReadOnlyList<Renderer>? _renderers;
    private int _step = int.MinValue;
    private long _frame;
    private int _targets;
    private Raylib_cs.Color _background;

    public IReadOnlyList<SceneryLayer> Layers => _layers;

    /// <summary>How many tiles have been baked so far.</summary>
    public int Baked { get; private set; }

    /// <summary>
    /// Finds the static runs of the draw list (when it changed) and bakes the tiles this view needs; the first
    /// layer's on the background colour when nothing is drawn before it.
    /// </summary>
    public void Prepare(IReadOnlyList<Renderer> renderers, int version, in ViewProjection view, Raylib_cs.Color background)
    {
        _frame++;
        // A watched replay draws from a host of its own, whose list may stand at the same version number.
        if (version != _version || !ReferenceEquals(renderers, _renderers))
        {
            _version = version;
            _renderers = renderers;
            FindLayers(renderers);
        }
        var opaque = _layers.Count > 0 && _layers[0].Start == 0 && background.A == 255 ? background : Raylib_cs.Color.Blank;
        if (opaque.R != _background.R || opaque.G != _background.G || opaque.B != _background.B || opaque.A != _background.A)
        {
            _background = opaque;
            Forget();
        }
        if (_layers.Count == 0) return;
        var screenPixels = view.PixelsPerUnitAt(0f);
        if (screenPixels <= 0f) return;
        var ratio = StepPixels(_step) / screenPixels;
        if (_step == int.MinValue || ratio < LowestRatio || ratio > HighestRatio)
            _step = (int)MathF.Ceiling(2f * MathF.Log2(screenPixels * ChosenRatio));
        var (low, high) = TileRange(view, 0);
        if (TooMany(low, high)) return;
        var (aheadLow, aheadHigh) = TileRange(view, 1);
        var budget = (InView: InViewPerFrame, Ahead: AheadPerFrame);
        for (var layer = 0; layer < _layers.Count; layer++)
        {
            if (!_layers[layer].Renderers[0].IsActive) continue;
            BakeAround(layer, low, high, aheadLow, aheadHigh, ref budget);
        }
    }

    private void BakeAround(int layer, (int X, int Y) low, (int X, int Y) high, (int X, int Y) aheadLow, (int X, int Y) aheadHigh,
        ref (int InView, int Ahead) budget)
    {
        for (var y = aheadLow.Y; y <= aheadHigh.Y; y++)
        {
            for (var x = aheadLow.X; x <= aheadHigh.X; x++)
            {
                var inView = x >= low.X && x <= high.X && y >= low.Y && y <= high.Y;
                ref var tile = ref CollectionsMarshal.GetValueRefOrNullRef(_tiles, (layer, _step, x, y));
                if (!Unsafe.IsNullRef(ref tile))
                {
                    if (inView) tile.LastUsed = _frame;
                    continue;
                }
                if (inView ? budget.InView-- <= 0 : budget.Ahead-- <= 0) continue;
                _tiles[(layer, _step, x, y)] = Bake(layer, x, y, inView ? _frame : _frame - 1);
            }
        }
    }

    /// <summary>Whether the first layer's opaque tiles cover the whole view this frame, so the screen needs no clearing.</summary>
    public bool CoversView(in ViewProjection view) => _background.A == 255 && _layers[0].Renderers[0].IsActive && AllBaked(0, view);

    private bool AllBaked(int layer, in ViewProjection view)
    {
        var (low, high) = TileRange(view, 0);
        if (TooMany(low, high) || _step == int.MinValue) return false;
        for (var y = low.Y; y <= high.Y; y++)
        {
            for (var x = low.X; x <= high.X; x++)
                if (!_tiles.ContainsKey((layer, _step, x, y))) return false;
        }
        return true;
    }

    /// <summary>
    /// Draws a layer's tiles in view; false when it is to be drawn piece by piece: zoomed too far out, or while
    /// tiles it needs are still being baked (the first frames of a scene, a jump of the camera).
    /// </summary>
    public bool Draw(int layer, in ViewProjection view)
    {
        if (!AllBaked(layer, view)) return false;
        var (low, high) = TileRange(view, 0);
        var fillEmpty = layer == 0 && _background.A == 255;
        var size = InnerPixels / StepPixels(_step);
        DrawCalls.BeginBlend(BlendMode.AlphaPremultiply);
        for (var y = low.Y; y <= high.Y; y++)
        {
            for (var x = low.X; x <= high.X; x++)
            {
                var tile = _tiles[(layer, _step, x, y)];
                if (tile.IsEmpty && !fillEmpty) continue;
                var topLeft = view.ToScreen(new Vector3(x * size, (y + 1) * size, 0f));
                var bottomRight = view.ToScreen(new Vector3((x + 1) * size, y * size, 0f));
                if (tile.IsEmpty)
                {
                    DrawCalls.Rectangle(new Rectangle(topLeft, bottomRight - topLeft), _background);
                    continue;
                }
                // A target's rows run bottom up, so its picture is read flipped.
                var source = new Rectangle(Gutter, Gutter, InnerPixels, -InnerPixels);
                DrawCalls.Texture(tile.Target.Texture, source, new Rectangle(topLeft, bottomRight - topLeft), Vector2.Zero, 0f, Raylib_cs.Color.White);
            }
        }

        DrawCalls.EndBlend();
        return true;
    }

    public void Dispose()
    {
        Forget();
        while (_spareTargets.TryPop(out var target))
        {
            TextureMemory.Gone(target.Texture);
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static float StepPixels(int step) => MathF.Pow(2f, step / 2f);

    private static bool TooMany((int X, int Y) low, (int X, int Y) high) =>
        (long)(high.X - low.X + 1) * (high.Y - low.Y + 1) > MaxTilesInView;

    private ((int X, int Y) Low, (int X, int Y) High) TileRange(in ViewProjection view, int margin)
    {
        var size = InnerPixels / StepPixels(_step);
        var a = view.ToWorld(Vector2.Zero);
        var b = view.ToWorld(view.ScreenSize);
        var min = Vector2.Min(a, b) / size;
        var max = Vector2.Max(a, b) / size;
        return (((int)MathF.Floor(min.X) - margin, (int)MathF.Floor(min.Y) - margin),
            ((int)MathF.Floor(max.X) + margin, (int)MathF.Floor(max.Y) + margin));
    }

    private void FindLayers(IReadOnlyList<Renderer> renderers)
    {
        // The old layers stay aside to compare: a draw list that changed around the same scenery keeps its tiles.
        _previous.Clear();
        _previous.AddRange(_layers);
        _layers.Clear();
        SceneryLayer? run = null;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.IsStatic || renderer.GameObject.Position.Z != 0f)
            {
                run = null;
                continue;
            }
            if (run is null)
            {
                run = _layerPool.TryPop(out var spare) ? spare : new SceneryLayer();
                run.Renderers.Clear();
                run.Reaches.Clear();
                run.Start = i;
                _layers.Add(run);
            }
            run.Renderers.Add(renderer);
            run.End = i + 1;
        }
        var same = _layers.Count == _previous.Count;
        for (var i = 0; same && i < _layers.Count; i++) same = _layers[i].SameAs(_previous[i]);
        for (var i = 0; i < _layers.Count; i++)
        {
            if (same) _layers[i].Reaches.AddRange(_previous[i].Reaches);
            else foreach (var renderer in _layers[i].Renderers) _layers[i].Reaches.Add(painter.Reach(renderer));
        }
        foreach (var layer in _previous) _layerPool.Push(layer);
        _previous.Clear();
        if (!same) Forget();
    }

    private SceneryTile Bake(int layer, int x, int y, long used)
    {
        var tile = new SceneryTile(default, used);
        var pixels = StepPixels(_step);
        var size = InnerPixels / pixels;
        var reach = TilePixels / pixels / 2f;
        var centre = new Vector2((x + 0.5f) * size, (y + 0.5f) * size);
        var box = WorldBox.Around(centre, reach);
        var scenery = _layers[layer];
        var first = -1;
        for (var i = 0; i < scenery.Reaches.Count && first < 0; i++)
            if (scenery.Reaches[i].Overlaps(box)) first = i;
        if (first < 0) return tile;

        tile.Target = TakeTarget();
        var view = ViewProjection.Flat(centre, pixels, new Vector2(TilePixels));
        DrawCalls.BeginTarget(tile.Target);
        DrawCalls.Clear(layer == 0 ? _background : Raylib_cs.Color.Blank);
        DrawCalls.BeginBlend(BlendMode.CustomSeparate);
        for (var i = first; i < scenery.Reaches.Count; i++)
            if (scenery.Reaches[i].Overlaps(box)) painter.Paint(scenery.Renderers[i], view);
        DrawCalls.EndBlend();
        DrawCalls.EndTarget();
        Baked++;
        return tile;
    }

    private RenderTexture2D TakeTarget()
    {
        if (_spareTargets.TryPop(out var spare)) return spare;
        if (_targets < MaxTargets)
        {
            _targets++;
            return NewTarget();
        }
        // Every target is in use: take the one seen longest ago.
        var oldest = default((int, int, int, int));
        var victim = default(SceneryTile);
        foreach (var (key, tile) in _tiles)
        {
            if (tile.IsEmpty || (!victim.IsEmpty && tile.LastUsed >= victim.LastUsed)) continue;
            victim = tile;
            oldest = key;
        }
        _tiles.Remove(oldest);
        return victim.Target;
    }

    // A colour picture to draw into and nothing else: flat scenery needs no depth buffer, which would double the memory.
    private static unsafe RenderTexture2D NewTarget()
    {
        var frameBuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(frameBuffer);
        var picture = Rlgl.LoadTexture(null, TilePixels, TilePixels, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(frameBuffer, picture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        var texture = new Texture2D { Id = picture, Width = TilePixels, Height = TilePixels, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        TextureMemory.Made(texture);
        return new RenderTexture2D { Id = frameBuffer, Texture = texture };
    }

    /// <summary>Drops every tile, keeping their targets for the next bakes.</summary>
    private void Forget()
    {
        foreach (var tile in _tiles.Values)
            if (!tile.IsEmpty) _spareTargets.Push(tile.Target);
        _tiles.Clear();
    }
}
