/*
 * Builds the hero as a small object tree and returns its Player component. The runner object
 * carries the position, heading, rigid body, collider and animator, while its "Look" child holds
 * what is drawn, so the visuals can move without moving the collider. Leans supplies the
 * animator's states, which rotate "Look/Body" when their triggers fire. The tree is created first,
 * because Player and RunnerLook are handed references to its parts.
 */
using System.Numerics;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Physics;
using Glorpwick.Engine.Rendering;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Scenes.Floor;

/// <summary>The hero's object: body, shape, its own animation controller, the runner component and its look.</summary>
internal static class RunnerBuilder
{
    public const float Radius = 0.35f;
    public const int BodyOrder = 10;

    /// <summary>How far behind the first way point the hero waits at the start.</summary>
    public const float StartBehind = 1.5f;

    /// <summary>
    /// Applied to the body on top of the runner's heading: at heading 90, a left turn shows the
    /// body at 102 and a right turn at 78.
    /// </summary>
    private const float LeanDegrees = 12f;

    public static Player Build(GameObject level, Vector2 at, float headingDegrees)
    {
        var world = level.Host.World;
        var runner = world.Create("Player", level);
        runner.Tag = Player.Tag;
        runner.LocalPosition = new Vector3(at, 0f);
        runner.LocalRotation = headingDegrees;
        runner.AddComponent<Rigidbody2D>();
        runner.Add(new CircleCollider2D { Radius = Radius });
        runner.Add(new Animator(Leans()));

        // The lean clips reach their target by the path "Look/Body" from the runner, so renaming
        // this object or "Body" means changing the clips too.
        var look = world.Create("Look", runner);
        // A soft shadow on the pipe under the hero, left where it is when the body bobs.
        var shadow = world.Create("Shadow", look);
        shadow.LocalPosition = new Vector3(0.06f, -0.3f, 0f);
        shadow.Add(new SpriteRenderer { Picture = AmbientArt.Shadow, SortingOrder = BodyOrder - 1 });
        var body = world.Create("Body", look);
        body.Add(new SpriteRenderer { Picture = HeroArt.Body, SortingOrder = BodyOrder });
        var leftPupil = Pupil(body, "Pupil Left");
        var rightPupil = Pupil(body, "Pupil Right");
        var spawn = world.Create("Bubble Spawn", runner);
        // About 0.47 from the centre, so outside the collider's radius of 0.35; as a child of the
        // runner it turns with the heading.
        spawn.LocalPosition = new Vector3(-0.45f, -0.15f, 0f);

        var player = runner.Add(new Player { bubbleSpawnPos = spawn, pref_bubble = LevelTemplates.Bubble() });
        runner.Add(new RunnerLook
        {
            look = look,
            body = body,
            leftPupil = leftPupil,
            rightPupil = rightPupil,
            leftEye = HeroArt.LeftEye,
            rightEye = HeroArt.RightEye,
            pupilReach = HeroArt.PupilReach,
        });
        return player;
    }

    private static GameObject Pupil(GameObject body, string name)
    {
        var pupil = body.Host.World.Create(name, body);
        // Draws over the body: shadow 9, body 10, pupils 11.
        pupil.Add(new SpriteRenderer { Picture = HeroArt.Pupil, SortingOrder = BodyOrder + 1 });
        return pupil;
    }

    // The hero tilts into turns and stands straight again on "Idle".
    private static AnimatorController Leans() => new AnimatorBuilder()
        .State("Idle", new AnimationClipBuilder(0.15f).Rotation("Look/Body", (0.15f, 0f)))
        .State("Turn Left", new AnimationClipBuilder(0.15f).Rotation("Look/Body", (0.15f, LeanDegrees)))
        .State("Turn Right", new AnimationClipBuilder(0.15f).Rotation("Look/Body", (0.15f, -LeanDegrees)))
        .FromAny("Idle", When.Trigger("Idle"))
        .FromAny("Turn Left", When.Trigger("Turn Left"))
        .FromAny("Turn Right", When.Trigger("Turn Right"))
        .Build();
}
