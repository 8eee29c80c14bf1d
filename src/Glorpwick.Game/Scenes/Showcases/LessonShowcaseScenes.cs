using Glorpwick.Engine;
using Glorpwick.Engine.Objects;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Story;

namespace Glorpwick.Game.Scenes.Story;

/// <summary>
/// The tutorial with one lesson started as soon as the hero sets off, for the window tests that look at
/// each lesson panel (started with --scene "showcase-lesson-points" and so on); players never reach them.
/// Time then stands still, a timed lesson's ring half full, so the panel stays however slow the window draws.
/// </summary>
public static class LessonShowcaseScenes
{
    public const string Prefix = "showcase-lesson-";

    public static void Register(GameHost host)
    {
        foreach (var lesson in Tutorial.Lessons)
        {
            host.Scenes.Register(Prefix + lesson, h =>
            {
                var tutorial = TutorialScene.Build(h, Content.Floors.TutorialFloor.Plan());
                h.World.Create("Showcase").Add(new Starter { tutorial = tutorial, lesson = lesson });
            });
        }
    }

    // Starts the lesson once, on the first frame the hero runs.
    private sealed class Starter : Component, IUpdate
    {
        private const float HeldAt = 0.45f;

        public Tutorial tutorial = null!;
        public string lesson = "";

        private bool _started;

        public void Update()
        {
            if (!_started)
            {
                if (tutorial.Player.Require<Player>().freezeMovement) return;
                _started = true;
                tutorial.stopAndAction(lesson);
            }
            if (!tutorial.tutorialLoader || tutorial.TutorialLoader.FillAmount >= HeldAt) Host.Time.TimeScale = 0f;
        }
    }
}
