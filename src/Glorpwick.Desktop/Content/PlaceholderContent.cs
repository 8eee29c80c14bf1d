/*
 * Registers painted pictures and one scene under fixed names, then hands back the scene's name for
 * the caller to start in. Build fills the world with a camera, sprites, a shape and a title, and
 * leaves the canvas on top to PlaceholderUi. Sprites refer to pictures by name only, so a string
 * changed in Register must change in Build too. The Paint methods draw in the pixel coordinates of
 * the size each picture was registered with.
 */
using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Desktop.Content;

/// <summary>
/// A small stand-in scene that shows the window working (pictures, shapes, text) until the game's own
/// scenes are registered in its place.
/// </summary>
public static class PlaceholderContent
{
    public const string SceneName = "Placeholder";

    private static readonly Color Outline = Color.FromHex("#2A1A10");
    private static readonly Color Gold = Color.FromHex("#F5B700");

    /// <summary>Registers the pictures and the scene; returns the scene to start in.</summary>
    public static string Register(GameHost host)
    {
        var pictures = host.Rendering.Pictures;
        pictures.Register("Placeholder Wall", 256, 256, PaintWall, pixelsPerUnit: 64f);
        pictures.Register("Placeholder Kernel", 64, 64, PaintKernel, pixelsPerUnit: 128f);
        pictures.Register("Placeholder Hero", 128, 128, PaintHero, pixelsPerUnit: 128f);
        PlaceholderUi.RegisterPictures(pictures);
        host.Scenes.Register(SceneName, Build);
        return SceneName;
    }

    private static void Build(GameHost host)
    {
        var camera = host.World.Create("Main Camera");
        camera.Tag = "MainCamera";
        camera.LocalPosition = new Vector3(0f, 0f, -84f);
        camera.AddComponent<Camera>().BackgroundColor = Color.FromHex("#123A40");

        var wall = host.World.Create("Wall").AddComponent<SpriteRenderer>();
        wall.Picture = "Placeholder Wall";
        wall.Size = new Vector2(20f, 12f);
        // The wall at -10 and the lane at -5 are placed in order behind the objects that keep the
        // default sorting order.
        wall.SortingOrder = -10;

        var lane = host.World.Create("Lane").AddComponent<ShapeRenderer>();
        lane.Shape = ShapeKind.Box;
        lane.Size = new Vector2(16f, 1.2f);
        // Half the lane's height of 1.2, which makes both ends full half circles.
        lane.CornerRadius = 0.6f;
        lane.Color = Color.FromHex("#1E5E66");
        lane.OutlineColor = Outline;
        lane.OutlineWidth = 0.04f;
        lane.GameObject.LocalPosition = new Vector3(0f, -1.5f, 0f);
        lane.SortingOrder = -5;

        // Kernels stand at x = -3, -1.5, 0, 1.5 and 3, on the lane's centre line, each turned 20
        // degrees more than the last. Bob takes the position it finds at its Start as the rest
        // position, so the place set here is the middle of the movement. The phase step of 0.7
        // makes the row move as a wave.
        for (var i = 0; i < 5; i++)
        {
            var kernel = host.World.Create($"Kernel {i}");
            kernel.LocalPosition = new Vector3(-3f + i * 1.5f, -1.5f, 0f);
            kernel.LocalRotation = i * 20f;
            kernel.AddComponent<SpriteRenderer>().Picture = "Placeholder Kernel";
            kernel.AddComponent<Bob>().Phase = i * 0.7f;
        }

        var hero = host.World.Create("Hero");
        hero.LocalPosition = new Vector3(-5f, -1.3f, 0f);
        hero.AddComponent<SpriteRenderer>().Picture = "Placeholder Hero";
        // Phase stays 0, so the hero rises and falls in time with kernel 0, only less far: 0.15
        // against Bob's default 0.25.
        hero.AddComponent<Bob>().Height = 0.15f;

        var title = host.World.Create("Title").AddComponent<TextRenderer>();
        title.Text = "Glorpwick";
        title.FontSize = 1.4f;
        title.Color = Color.FromHex("#FFF4E0");
        title.OutlineColor = Outline;
        title.OutlineWidth = 0.06f;
        title.GameObject.LocalPosition = new Vector3(0f, 2.2f, 0f);

        PlaceholderUi.Build(host);
    }

    private static void PaintWall(IPainter p)
    {
        // The radius of 180 nearly equals the distance from centre to corner, about 181, so the
        // dark colour is reached just at the corners.
        p.FillRect(0f, 0f, 256f, 256f, Brush.Radial(new Vector2(128f, 128f), 180f, Color.FromHex("#2C7F87"), Color.FromHex("#0E2F33")));
        // Gives four bands, centred on y = 32, 96, 160 and 224, each with five dots 12 pixels
        // further on, at x = 16 to 208.
        for (var y = 32f; y < 256f; y += 64f)
        {
            p.FillRect(0f, y - 2f, 256f, 4f, Color.FromHex("#16484E"));
            for (var x = 16f; x < 256f; x += 48f) p.FillCircle(new Vector2(x, y + 12f), 4f, Color.FromHex("#4FA3AB"));
        }
    }

    private static void PaintKernel(IPainter p)
    {
        p.FillEllipse(new Vector2(32f, 34f), new Vector2(20f, 26f), Brush.Radial(new Vector2(26f, 24f), 30f, Color.FromHex("#FFE27A"), Gold));
        p.FillEllipse(new Vector2(26f, 24f), new Vector2(6f, 9f), Color.White.WithAlpha(0.6f));
        p.Outline(Outline, 3f);
    }

    private static void PaintHero(IPainter p)
    {
        var shadow = Color.FromHex("#5A3520");
        // The body is three rounded bars, 100, 76 and 48 wide, all centred on x = 64. Neighbours
        // overlap by 4 pixels (84 to 88, then 52 to 56) so no gap shows between them, and the
        // later bar covers the earlier one's edge.
        p.FillRoundedRect(14f, 84f, 100f, 36f, 18f, Brush.Linear(new(0f, 84f), new(0f, 120f), Color.FromHex("#7A4A2A"), shadow));
        p.FillRoundedRect(26f, 52f, 76f, 36f, 18f, Brush.Linear(new(0f, 52f), new(0f, 88f), Color.FromHex("#A0693F"), Color.FromHex("#7A4A2A")));
        p.FillRoundedRect(40f, 22f, 48f, 34f, 17f, Brush.Linear(new(0f, 22f), new(0f, 56f), Color.FromHex("#A0693F"), Color.FromHex("#7A4A2A")));
        // The eyes sit 14 pixels either side of x = 64. Both pupils shift the same way, so the
        // hero looks to one side.
        foreach (var x in (ReadOnlySpan<float>)[50f, 78f])
        {
            p.FillCircle(new Vector2(x, 66f), 11f, Color.White);
            p.FillCircle(new Vector2(x + 4f, 67f), 5f, Color.Black);
        }
        p.FillEllipse(new Vector2(54f, 30f), new Vector2(8f, 4f), Color.White.WithAlpha(0.5f));
        p.Outline(Outline, 3f);
    }
}
