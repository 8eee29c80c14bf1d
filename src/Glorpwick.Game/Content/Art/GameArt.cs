/*
 * Passes one picture library to each art class in turn, and each adds its own names, sizes and
 * paint methods. They share that library, so names must differ between classes: EffectArt has
 * "Bubble", AmbientArt "Rising Bubble".
 */
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Game.Content.Art;

/// <summary>Registers every picture of the game once, at start-up.</summary>
public static class GameArt
{
    public static void Register(PictureLibrary pictures)
    {
        HeroArt.Register(pictures);
        EffectArt.Register(pictures);
        PipeArt.Register(pictures);
        WallArt.Register(pictures);
        PropArt.Register(pictures);
        AmbientArt.Register(pictures);
        ItemArt.Register(pictures);
        RareArt.Register(pictures);
        HazardArt.Register(pictures);
        MechanismArt.Register(pictures);
        ScreenArt.Register(pictures);
        StoryArt.Register(pictures);
    }
}
