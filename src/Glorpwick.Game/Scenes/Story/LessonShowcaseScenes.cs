using Glorpwick.Engine;
using Glorpwick.Engine.Objects;
using Glorpwick.Game.Runner;
using Glorpwick.Game.Story;

namespace Glorpwick.Game.Scenes.Story;

/// <summary>
/// The tutorial with one lesson started as soon as the hero sets off, for the window tests that look at
/// each lesson panel (started with --scene "showcase-lesson-points" and so on); players never reach them.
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
        public Tutorial tutorial = null!;
        public string lesson = "";

        private bool _done;

        public void Update()
        {
            if (_done || tutorial.Player.GetComponent<Player>()!.freezeMovement) return;
            _done = true;
            tutorial.stopAndAction(lesson);
        }
    }
}
