namespace Glorpwick.Desktop.Drawing;

/// <summary>
/// The parts of a frame, back to front, that the window bench accounts the calls and filled pixels to: the
/// camera's clear with whatever stands behind the pipe (drawn before it, or behind the world's plane), the
/// pipe's baked scenery, the level's objects, the hero with everything drawn over it, and the canvases.
/// </summary>
internal enum DrawLayer : byte
{
    BackdropAndParallax,
    BakedScenery,
    LevelObjects,
    HeroAndEffects,
    UiAndText,
}
