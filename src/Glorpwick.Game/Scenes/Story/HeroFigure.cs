using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;

namespace Glorpwick.Game.Scenes.Story;

/// <summary>The hero drawn on a canvas: its body with the two pupils on their eyes, as children "Pupil Left" and "Pupil Right".</summary>
internal static class HeroFigure
{
    /// <summary>Canvas units per world unit of the hero's picture when it is drawn this tall.</summary>
    public static float Scale(float size) => size / 160f * HeroArt.PixelsPerUnit;

    public static GameObject Add(GameObject parent, string name, Vector2 at, float size)
    {
        var hero = UiKit.Rect(parent, name, UiKit.Centre, UiKit.Centre, at, new Vector2(size, size));
        hero.Add(new Image { Picture = HeroArt.Body, RaycastTarget = false });
        foreach (var (pupil, eye) in new[] { ("Pupil Left", HeroArt.LeftEye), ("Pupil Right", HeroArt.RightEye) })
        {
            var obj = UiKit.Rect(hero, pupil, UiKit.Centre, UiKit.Centre, eye * Scale(size), new Vector2(24f, 24f) * size / 160f);
            obj.Add(new Image { Picture = HeroArt.Pupil, RaycastTarget = false });
        }
        return hero;
    }
}
