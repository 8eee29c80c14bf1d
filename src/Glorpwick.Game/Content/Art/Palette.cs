using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Content.Art;

/// <summary>The colours every screen shares.</summary>
public static class Palette
{
    public static readonly Color Cream = Color.FromHex("#FFF4E0");
    public static readonly Color DarkBrown = Color.FromHex("#4A2C17");
    public static readonly Color Gold = Color.FromHex("#F5B700");
    public static readonly Color DeepBrown = Color.FromHex("#2A160B");
    public static readonly Color Outline = Color.FromHex("#24140A");
    public static readonly Color Boost = Color.FromHex("#33D6E8");
    public static readonly Color BoostSpent = Color.FromHex("#173A44");

    public static readonly Color HeroBase = Color.FromHex("#7A4A2A");
    public static readonly Color HeroHighlight = Color.FromHex("#A0693F");
    public static readonly Color HeroShadow = Color.FromHex("#5A3520");
}
