/*
 * Checks the display shown during a run: the stored best score, the progress bar and the score
 * pop-ups. Apart from the plain share calculation, the tests step a real level and read UI objects
 * found by path or through the controller. The pop-up test works in two passes, first recording
 * camera, hero and pop-ups per frame, then comparing them, because it needs hero positions from
 * later frames.
 */
using System.Numerics;
using Glorpwick.Engine;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Level;
using Glorpwick.Game.Tests.Scenes;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Tests.Level;

public class InPlayHudTests
{
    private const string HudPath = "Canvas/In Game Play UI/";

    /// <summary>
    /// A stored 0 shows as an empty label, not as "BEST 0". The replacements look for the exact
    /// text of the default JSON, so a change to its key order or spacing has to be followed here.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1300, "BEST 1300")]
    public void The_best_score_beside_the_score_is_the_stored_best_of_this_floor(int stored, string shown)
    {
        // Floor 12's best is stored too: the label shows this floor's (13) alone.
        var json = PlayerDataText.DefaultJson.Replace("{\"level\":13,\"score\":0}", $"{{\"level\":13,\"score\":{stored}}}")
            .Replace("{\"level\":12,\"score\":0}", "{\"level\":12,\"score\":777}");
        var level = new LevelFixture(beforeLoad: h => h.Services.Settings.SetString(SettingsKeys.PlayerData, SaveCipher.Encrypt(json, h.Services.PassPhrase)));
        level.Test.Steps(2);

        Assert.Equal(shown, level.Controller.GameObject.Find(HudPath + "Score Panel/Best")!.GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void The_tutorial_shows_no_best_score()
    {
        var level = new LevelFixture(afterBuild: h => h.World.FindComponent<GameController>()!.isItTutorial = true);
        level.Test.Steps(2);
        Assert.Equal("", level.Controller.GameObject.Find(HudPath + "Score Panel/Best")!.GetComponentInChildren<Text>()!.Content);
    }

    /// <summary>
    /// The share is held between 0 and 1: 12 of 10 gives 1, and a total of 0 gives 0 instead of a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 0f)]
    [InlineData(5, 10, 0.5f)]
    [InlineData(12, 10, 1f)]
    [InlineData(3, 0, 0f)]
    public void The_progress_share_is_the_way_points_passed_out_of_those_to_the_finish(int passed, int toFinish, float share) =>
        Assert.Equal(share, RunProgress.Share(passed, toFinish));

    [Fact]
    public void The_progress_bar_fills_from_empty_at_the_start_to_full_at_the_finish()
    {
        var level = new LevelFixture();
        var fill = level.Controller.GameObject.Find(HudPath + "Run Progress/Fill")!.GetComponent<Image>()!;
        level.Release();
        Assert.InRange(fill.FillAmount, 0f, 0.1f);

        var seen = new List<float>();
        level.Test.RunUntil(() =>
        {
            seen.Add(fill.FillAmount);
            return level.Controller.gameOver;
        }, 60 * 20);
        // Game over also comes with a death, so the finish is told by the hero being alive.
        Assert.True(level.Controller.gameOver && !level.Player.dead);
        // Matching its own sorted copy shows that the fill did not go back at any point; equal
        // neighbours are fine.
        Assert.Equal(seen.Order(), seen);
        Assert.InRange(fill.FillAmount, 0.9f, 1f);
    }

    // A straight pipe and one that climbs, with corn on the hero's path over the bend.
    public static TheoryData<string> Pipes() => ["straight", "climbing"];

    [Theory]
    [MemberData(nameof(Pipes))]
    public void A_score_pop_up_never_covers_the_hero_or_the_next_second_of_its_path(string pipe)
    {
        var level = pipe == "straight"
            ? new LevelFixture(layout: p => p.CornRow(6, 30, Lane.Left))
            : new LevelFixture(length: 8f, layout: p => p.Bend(40, 8).Straight(40).CornRow(6, 30, Lane.Left));
        var camera = level.Host.World.FindComponent<Camera>()!;
        level.Release();

        var frames = new List<(Vector3 Camera, Vector3 Hero, List<UiRect> PopUps)>();
        for (var frame = 0; frame < 60 * 5 && !level.Controller.gameOver; frame++)
        {
            level.Test.Step();
            level.Host.Ui.Layout();
            var popUps = new List<UiRect>();
            foreach (var popUp in level.Controller.scoresInLevelTexts.Children)
            {
                var body = popUp.Find("Body")!;
                // A pop-up that is inactive or has faded to nothing covers nothing and is left
                // out.
                if (popUp.ActiveInHierarchy && body.Find("Score")!.GetComponent<Text>() is { Color.A: > 0f })
                    popUps.Add(body.Require<RectTransform>().ScreenRect);
            }
            frames.Add((camera.GameObject.Position, level.Player.GameObject.Position, popUps));
        }

        var heroHalf = HeroHalfSize(level.Host, camera);
        // Counted so that a run with no pop-ups fails at the end instead of passing through empty
        // loops.
        var shown = 0;
        for (var i = 0; i < frames.Count; i++)
        {
            foreach (var popUp in frames[i].PopUps)
            {
                shown++;
                // The hero now and where it runs over the next second, seen from this frame's camera.
                for (var j = i; j < Math.Min(frames.Count, i + 60); j++)
                {
                    var at = Project(camera, frames[i].Camera, frames[j].Hero);
                    var hero = UiRect.FromMinMax(at - heroHalf, at + heroHalf);
                    var overlap = popUp.Intersect(hero);
                    // The rectangles overlap if both width and height are positive, so touching
                    // edges pass.
                    Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"frame {i}: a pop-up at {popUp} covers the hero {(j - i) / 60f:0.00} s on, at {hero}");
                }
            }
        }
        Assert.True(shown > 0, "no pop-up was shown");
    }

    /// <summary>
    /// Projects by hand from the recorded eye, as the live camera has moved on since that frame. It
    /// assumes a view straight along Z and a point in front of the eye. With focal length 600 and
    /// depth 10 the scale is 60, so a point 1 unit up lands 60 pixels above the centre, at a
    /// smaller Y.
    /// </summary>
    private static Vector2 Project(Camera camera, Vector3 eye, Vector3 world)
    {
        var scale = camera.FocalLength / (world.Z - eye.Z);
        return new Vector2(camera.ScreenWidth / 2f + (world.X - eye.X) * scale, camera.ScreenHeight / 2f - (world.Y - eye.Y) * scale);
    }

    // Half the window size of the hero's body picture.
    private static Vector2 HeroHalfSize(GameHost host, Camera camera)
    {
        var body = host.World.FindComponent<Game.Runner.Player>()!.GameObject.GetComponentInChildren<SpriteRenderer>()!;
        return body.DrawSize() * body.GameObject.LossyScale.X * camera.PixelsPerUnitAt(0f) / 2f;
    }
}
