using System.Numerics;
using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.UI;

/// <summary>
/// The root of one screen-space UI tree, drawn over the world. Its children are laid out in canvas units, a
/// 1920x1080 reference resolution scaled to the window (origin bottom-left, y up). Canvases are drawn in
/// ascending <see cref="SortOrder"/>, equal orders in the order they were created. The canvas object's own
/// position, rotation and scale are not used: an overlay canvas always covers the whole window.
/// </summary>
public sealed class Canvas : Component, IHostMember
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    private float _match = 1f;

    public int SortOrder { get; set; }

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    /// <summary>For <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 follows the width, 1 the height.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Creation order among canvases; breaks ties of equal sort orders.</summary>
    internal long JoinOrder { get; private set; }

    /// <summary>Window pixels per canvas unit for the current window size.</summary>
    public float ScaleFactor => ScaleFor(WindowSize);

    /// <summary>The canvas in canvas units: the window size divided by the scale factor.</summary>
    public Vector2 Size => WindowSize / ScaleFactor;

    internal Placement RootPlacement => Root(Host, this);

    /// <summary>The placement of a canvas; with no canvas (an object outside any), a default one.</summary>
    internal static Placement Root(GameHost host, Canvas? canvas)
    {
        var window = WindowOf(host);
        var scale = canvas?.ScaleFor(window) ?? ExpandScale(window, DefaultReferenceResolution);
        return Placement.Root(window / scale, scale, window.Y);
    }

    void IHostMember.Join(GameHost host) => JoinOrder = host.Ui.AddCanvas(this);

    void IHostMember.Leave(GameHost host) => host.Ui.RemoveCanvas(this);

    private Vector2 WindowSize => WindowOf(Host);

    private static Vector2 WindowOf(GameHost host) =>
        new(Math.Max(1, host.Input.ScreenWidth), Math.Max(1, host.Input.ScreenHeight));

    private float ScaleFor(Vector2 window)
    {
        var reference = Vector2.Max(ReferenceResolution, Vector2.One);
        if (ScaleMode == CanvasScaleMode.Expand) return ExpandScale(window, reference);
        var byWidth = MathF.Log(window.X / reference.X);
        var byHeight = MathF.Log(window.Y / reference.Y);
        return MathF.Exp(byWidth + (byHeight - byWidth) * _match);
    }

    private static float ExpandScale(Vector2 window, Vector2 reference) =>
        MathF.Min(window.X / reference.X, window.Y / reference.Y);
}
