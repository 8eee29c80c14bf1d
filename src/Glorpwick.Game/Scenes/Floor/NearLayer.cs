using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Content.Floors;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>
/// Dark shapes close in front of the camera on some stretches (a towel's edge, a stud, a cobweb, a root),
/// sliding past faster than the pipe. One is kept only where, from every view the camera takes of that
/// stretch, it stays well clear of the paths, so it never hides a hazard, an item or the hero.
/// </summary>
public static class NearLayer
{
    public const float Depth = -22f;
    public const int Order = 60;

    /// <summary>How far a near shape stands from the centre line, and its radius, in world units at its depth.</summary>
    public const float Reach = 4.4f;
    public const float Radius = 2f;

    /// <summary>How close to the centre line the shape may seem to come: the paths, their objects and a margin.</summary>
    public const float PathsReach = 1.9f;

    private const int Every = 14;
    private const int Around = 12;

    private static readonly Color Shade = Color.FromHex("#0A0705").WithAlpha(0.92f);

    public static void Build(GameObject scenery, FloorLook look, PathStep[] steps)
    {
        var world = scenery.Host.World;
        var holder = world.Create("Near", scenery);
        foreach (var (at, flip) in Spots(steps))
        {
            var shape = world.Create("Near Shape", holder);
            shape.LocalPosition = new Vector3(at, Depth);
            shape.Add(new SpriteRenderer { Picture = look.Near, Color = Shade, FlipY = flip, SortingOrder = Order });
        }
    }

    /// <summary>Where near shapes stand on a floor's steps, each with whether it hangs from above (flipped).</summary>
    public static IEnumerable<(Vector2 At, bool Flip)> Spots(PathStep[] steps)
    {
        var count = 0;
        for (var i = Every / 2; i < steps.Length; i += Every)
        {
            var step = steps[i];
            var up = SceneryBuilder.Up(step.Normal);
            var side = count++ % 2 == 0 ? -1f : 1f;
            var at = step.Centre + up * side * Reach;
            if (Clear(at, steps, i)) yield return (at, side > 0f);
        }
    }

    /// <summary>
    /// Whether a shape at a point, seen from a camera anywhere about the steps around it (on the centre line,
    /// off to either side, leading ahead), keeps clear of the paths of those steps.
    /// </summary>
    public static bool Clear(Vector2 at, PathStep[] steps, int index)
    {
        var grow = -CameraFollow.DefaultOffsetZ / (-CameraFollow.DefaultOffsetZ + Depth);
        var from = Math.Max(0, index - Around);
        var to = Math.Min(steps.Length - 1, index + Around);
        for (var c = from; c <= to; c++)
        {
            foreach (var aside in (ReadOnlySpan<float>)[-1.5f, 0f, 1.5f])
            {
                foreach (var ahead in (ReadOnlySpan<float>)[0f, 3f])
                {
                    var eye = steps[c].Centre + steps[c].Normal * aside + steps[c].Heading * ahead;
                    var seen = eye + (at - eye) * grow;
                    for (var s = from; s <= to; s++)
                        if (Vector2.Distance(seen, steps[s].Centre) < PathsReach + Radius * grow) return false;
                }
            }
        }
        return true;
    }
}
