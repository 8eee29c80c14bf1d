/*
 * Builds a demo world in code: a camera, a ring of trigger points, a runner that circles them, and
 * a canvas with a title, a full-screen fade and a pause button. Build lays out the world and hands
 * a synthesised blip to BuildInterface, which wires the fade's animator, the label and the sound
 * into DemoPauseButton. From then on the components drive the scene by themselves.
 */
using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Audio;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Art;

namespace Glorpwick.Game.Scenes.Demo;

/// <summary>
/// A small scene that exercises the engine end to end: a body running through trigger volumes,
/// a fade driven by an animation that keeps running while paused, and a button with a sound.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(GameHost host)
    {
        var world = host.World;
        var camera = world.Create("Main Camera");
        camera.Tag = "MainCamera";
        camera.LocalPosition = new Vector3(0, 0, -84);
        camera.AddComponent<Camera>();

        var points = new List<GameObject>();
        for (var i = 0; i < 8; i++)
        {
            // Steps of 45° around an ellipse 5.5 wide and 3 high from its centre: point 0 lies at
            // (5.5, 0), point 2 at (0, 3). List order is the order in which the runner visits
            // them.
            var (s, c) = MathF.SinCos(i * MathF.PI / 4f);
            var point = world.Create($"Point {i}");
            point.LocalPosition = new Vector3(c * 5.5f, s * 3f, 0);
            point.Add(new CircleCollider2D { IsTrigger = true, Radius = 0.3f });
            point.Add(new ShapeRenderer { Shape = ShapeKind.Circle, Size = new Vector2(0.35f), Color = Palette.Gold, OutlineWidth = 0.04f, OutlineColor = Palette.DarkBrown });
            points.Add(point);
        }

        var runner = world.Create("Runner");
        // One unit below point 0, which is the runner's first target because its index starts at
        // zero.
        runner.LocalPosition = new Vector3(5.5f, -1f, 0);
        runner.LocalRotation = 90f;
        runner.AddComponent<Rigidbody2D>();
        runner.Add(new CircleCollider2D { Radius = 0.4f });
        runner.Add(new ShapeRenderer { Shape = ShapeKind.Box, Size = new Vector2(1f, 0.8f), CornerRadius = 0.3f, Color = Palette.HeroBase, OutlineWidth = 0.05f, OutlineColor = Palette.DarkBrown, SortingOrder = 1 });
        runner.Add(new DemoRunner { WayPoints = points });

        BuildInterface(world, MakeBlip());
    }

    private static void BuildInterface(World world, AudioClip blip)
    {
        var canvas = world.Create("Canvas");
        canvas.AddComponent<Canvas>();

        var title = world.Create("Title", canvas);
        title.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(1400, 120));
        title.Add(new Text { Content = "Glorpwick engine demo", FontSize = 72, Color = Palette.Cream });

        var fade = world.Create("Fade", canvas);
        fade.AddComponent<RectTransform>().Stretch();
        // The fade stretches over the whole canvas, so it must not take the pointer, or it could
        // keep clicks from the pause button.
        fade.Add(new Image { Color = Palette.DeepBrown, RaycastTarget = false });

        var button = world.Create("Pause Button", canvas);
        button.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(360, 110));
        button.Add(new Image { Color = Palette.Cream, CornerRadius = 28 });
        var label = world.Create("Label", button);
        label.AddComponent<RectTransform>().Stretch();
        var text = label.Add(new Text { Content = "Pause", FontSize = 48, Color = Palette.DarkBrown });

        // "Dim" and "Undim" are the names DemoPauseButton plays, and "Fade" must match the name of
        // the image's object under the canvas that carries the animator. Dim ends at the 0.6 alpha
        // where Undim begins, so a finished dim lifts without a jump.
        AnimatorController fades = new AnimatorBuilder()
            .State("Open", new AnimationClipBuilder(1.2f).Alpha("Fade", (0f, 1f), (1.2f, 0f)))
            .State("Dim", new AnimationClipBuilder(0.4f).Alpha("Fade", (0f, 0f), (0.4f, 0.6f)))
            .State("Undim", new AnimationClipBuilder(0.4f).Alpha("Fade", (0f, 0.6f), (0.4f, 0f)));
        // Pausing sets the time scale to zero; unscaled updates let the dimming play on
        // regardless.
        var overlay = canvas.Add(new Animator(fades) { UpdateMode = AnimatorUpdateMode.Unscaled });
        var speaker = button.Add(new AudioChannel { Clip = blip, Volume = 0.8f });
        button.Add(new DemoPauseButton { Overlay = overlay, Label = text, Click = speaker });
    }

    /// <summary>A short falling blip for the button.</summary>
    private static AudioClip MakeBlip()
    {
        const int rate = 22050;
        var samples = new float[rate / 8];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / rate;
            // The level rises over the first 40 samples, about 2 ms, so the sound does not start
            // with a click, then decays to roughly 2% by the end of its eighth of a second.
            var envelope = MathF.Exp(-t * 30f) * MathF.Min(1f, i / 40f);
            // The phase is 880t - 1600t², so the pitch heard is its slope, 880 - 3200t: it falls
            // from 880 Hz to about 480 Hz at 0.125 s.
            samples[i] = 0.5f * envelope * MathF.Sin(2f * MathF.PI * (880f - 1600f * t) * t);
        }
        return new AudioClip("blip", samples, rate);
    }
}
