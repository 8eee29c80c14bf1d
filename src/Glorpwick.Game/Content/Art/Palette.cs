/*
 * Holds the shared colours as fields that are set once, when the class is initialised, and read by
 * the painters. They are readonly rather than const because Color.FromHex runs at run time. A
 * change here reaches the painters that name the colour, but several of them also mix in their own
 * hex values, which have to be matched by hand.
 */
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

    // Level objects, one family of colours each, so a player reads an object by its colour.
    public static readonly Color CornGold = Color.FromHex("#F7C21B");
    /// <summary>
    /// Doubles as the rim colour of both corn pictures. The big kernels take their body gradient
    /// from hex values in ItemArt, so a new CornGold changes the single kernel only.
    /// </summary>
    public static readonly Color CornLight = Color.FromHex("#FFEE8A");
    public static readonly Color CornShadow = Color.FromHex("#C98A00");
    public static readonly Color FizzLight = Color.FromHex("#C9FBFF");
    public static readonly Color Danger = Color.FromHex("#E3263F");
    public static readonly Color DangerMagenta = Color.FromHex("#D81B7A");
    public static readonly Color DangerDark = Color.FromHex("#6E0A22");
    public static readonly Color DangerLight = Color.FromHex("#FFC2D4");
    public static readonly Color Potato = Color.FromHex("#D8B07A");
    public static readonly Color PotatoLight = Color.FromHex("#F0D6A8");
    public static readonly Color PotatoShadow = Color.FromHex("#A57B48");
    public static readonly Color Speed = Color.FromHex("#3DE35B");
    public static readonly Color SpeedLight = Color.FromHex("#C2FFA6");
    public static readonly Color Steel = Color.FromHex("#8E9AA6");
    public static readonly Color SteelLight = Color.FromHex("#D3DBE3");
    public static readonly Color SteelDark = Color.FromHex("#525D68");
    /// <summary>
    /// Separate from Danger although both are reds, so the lever's knob can change without touching
    /// the hazards.
    /// </summary>
    public static readonly Color KnobRed = Color.FromHex("#E02A2A");
}
