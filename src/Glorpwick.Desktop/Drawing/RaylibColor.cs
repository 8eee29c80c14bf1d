using Glorpwick.Engine.Rendering;

namespace Glorpwick.Desktop.Drawing;

internal static class RaylibColor
{
    public static Raylib_cs.Color ToRaylib(this Color c) => new(c.RByte, c.GByte, c.BByte, c.AByte);

    /// <summary>A tint with its alpha multiplied (fades of whole widgets).</summary>
    public static Raylib_cs.Color ToRaylib(this Color c, float alpha) => c.WithAlpha(c.A * alpha).ToRaylib();
}
