using System.Globalization;
using Glorpwick.Engine;
using Glorpwick.Engine.Objects;

namespace Glorpwick.Game.Scenes.Story;

/// <summary>
/// The story intro held still at a moment, for the window tests that look at it (started with --scene
/// "showcase-story-3" and so on); players never reach them. The story hurries to the moment, however fast
/// the window draws, and then time stands still.
/// </summary>
public static class StoryShowcaseScenes
{
    public const string Prefix = "showcase-story-";

    /// <summary>Someone running for the door; the hero dripped on in the bowl; the trip beginning.</summary>
    public static readonly float[] Moments = [3f, 14.5f, 25.9f];

    public static void Register(GameHost host)
    {
        foreach (var moment in Moments)
        {
            host.Scenes.Register(Prefix + moment.ToString(CultureInfo.InvariantCulture), h =>
            {
                StoryTimeScene.Build(h);
                h.World.Create("Showcase").Add(new Stopper { moment = moment });
            });
        }
    }

    // Up to ten times as fast, slowing so that the next frame, as long as this one, lands on the moment.
    private sealed class Stopper : Component, IUpdate
    {
        private const float Hurry = 10f;

        public float moment;

        public void Update()
        {
            var time = Host.Time;
            var left = moment - time.Time;
            time.TimeScale = left <= 0f ? 0f : MathF.Min(Hurry, left / MathF.Max(time.UnscaledDeltaTime, 1f / 120f));
        }
    }
}
