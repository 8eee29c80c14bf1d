/*
 * Builds the intro's single animator state by adding tracks and events to one clip builder. Create
 * first adds the set switches and the cover, then one method per set adds its movements, and last
 * come the cues and the jump to the tutorial, as named calls on intro. Tracks find their objects
 * by path, and those paths repeat names given in StoryTimeScene, so a rename there must be matched
 * here. Times are absolute seconds of the whole clip, not counted from the start of a set.
 */
using System.Numerics;
using Glorpwick.Engine.Animation;
using Glorpwick.Game.Content.Art;
using Glorpwick.Game.Story;
using static Glorpwick.Game.Scenes.Story.StoryTimeScene;

namespace Glorpwick.Game.Scenes.Story;

/// <summary>
/// The story intro's one clip, 28 seconds long: the hallway (0 to 8.2 s), the bathroom (to 20.2 s) and
/// the building (to the end), each behind a fade of the cover; the five intro cues where their moments
/// are, and the tutorial at the end.
/// </summary>
public static class StoryTimeAnimation
{
    public const float Length = 28f;
    public const float BathroomFrom = 8.2f;
    public const float BuildingFrom = 20.2f;
    /// <summary>
    /// Falls 0.2 s after the cover has fully closed (27.6 s) and 0.2 s before the clip ends, so the
    /// scene changes behind the cover.
    /// </summary>
    public const float TutorialAt = 27.8f;

    /// <summary>The cues and their moments, in order.</summary>
    public static readonly (float At, string Cue)[] Cues =
    [
        (1.0f, "introRunning"), (1.87f, "introRunning"), (2.74f, "introRunning"), (3.5f, "introRunning"),
        (4.75f, "introDoorClosing"),
        (10.1f, "introPoop"),
        (14.1f, "introPliok"),
        (16.3f, "introFlushWC"),
    ];

    /// <summary>
    /// Paths start below the object that holds the Animator, the scene's "StoryTime" root.
    /// </summary>
    private const string Hall = "Canvas/Hallway/";
    private const string Bath = "Canvas/Bathroom/";
    private const string Town = "Canvas/Building/";
    private const float RunFrom = 1f;
    private const float RunTo = 4.3f;
    /// <summary>
    /// Seconds per step. Bob and legs flip on every step, so a full leg cycle takes 0.28 s.
    /// </summary>
    private const float Stride = 0.14f;

    /// <summary>
    /// The events call intro's methods by name, which works with StoryTimeScene putting intro and
    /// the Animator on the same object.
    /// </summary>
    public static AnimatorController Create()
    {
        var clip = new AnimationClipBuilder(Length);
        Sets(clip);
        Hallway(clip);
        Bathroom(clip);
        Building(clip);
        foreach (var (at, cue) in Cues) clip.Event(at, nameof(intro.playSound), cue);
        clip.Event(TutorialAt, nameof(intro.sceneFirstFloor));
        return new AnimatorBuilder().State("Story", clip).Build();
    }

    private static Vector3 V(Vector2 at) => new(at, 0f);

    private static Vector3 V(float x, float y) => new(x, y, 0f);

    /// <summary>
    /// A set is swapped at the very moment the cover reaches full alpha, which hides the cut: for
    /// the bathroom it closes from 7.6 to 8.2 s and opens again by 8.8 s. Moving BathroomFrom or
    /// BuildingFrom moves the swap and its fade together, but not the literal times inside the
    /// sets.
    /// </summary>
    private static void Sets(AnimationClipBuilder clip) => clip
        .Active("Canvas/Hallway", (0f, true), (BathroomFrom, false))
        .Active("Canvas/Bathroom", (0f, false), (BathroomFrom, true), (BuildingFrom, false))
        .Active("Canvas/Building", (0f, false), (BuildingFrom, true))
        .Alpha("Canvas/Cover", (0f, 1f), (0.8f, 0f), (BathroomFrom - 0.6f, 0f), (BathroomFrom, 1f), (BathroomFrom + 0.6f, 0f),
            (BuildingFrom - 0.6f, 0f), (BuildingFrom, 1f), (BuildingFrom + 0.6f, 0f), (TutorialAt - 1f, 0f), (TutorialAt - 0.2f, 1f));

    // Someone runs in from the left, bobbing, legs a blur, and slams the bathroom door behind them.
    private static void Hallway(AnimationClipBuilder clip)
    {
        var start = new Vector2(-1200f, FloorLine);
        var door = new Vector2(DoorAt.X, FloorLine);
        var path = new List<Keyframe<Vector3>> { (0f, V(start)) };
        var front = new List<Keyframe<float>> { (0f, 0f) };
        var back = new List<Keyframe<float>> { (0f, 0f) };
        var stride = 0;
        // Adds 24 steps, the last at about 4.22 s, because 3.3 s is not a whole number of strides;
        // the run therefore ends near x = 381, not at the door's 420. The small tolerance keeps
        // rounding in the summed t from dropping a step that falls exactly on RunTo.
        for (var t = RunFrom; t <= RunTo + 1e-3f; t += Stride, stride++)
        {
            var x = start.X + (door.X - start.X) * (t - RunFrom) / (RunTo - RunFrom);
            path.Add((t, V(x, FloorLine + (stride % 2 == 0 ? 0f : 18f)), Ease.InOut));
            // The legs get opposite angles from the same step parity that lifts the body 18 units
            // on odd steps.
            var swing = stride % 2 == 0 ? 30f : -30f;
            front.Add((t, swing, Ease.InOut));
            back.Add((t, -swing, Ease.InOut));
        }
        // The order at the door matters: it is open by 4.25 s, the runner shrinks from 4.3 s and
        // is hidden at 4.5 s, and only then does it shut, from 4.6 to 4.75 s. That last time is
        // also the introDoorClosing cue and the start of the door's and sign's shaking, so they
        // must move together.
        clip.Position(Hall + "Person", [.. path])
            .Rotation(Hall + "Person/Leg Front", [.. front])
            .Rotation(Hall + "Person/Leg Back", [.. back])
            .Rotation(Hall + "Person", (0f, -8f))
            .Scale(Hall + "Person", (RunTo, 1f), (RunTo + 0.2f, 0.85f))
            .Active(Hall + "Person", (0f, true), (RunTo + 0.2f, false))
            // The door swings open on its hinge, lets them in, and slams.
            .Scale(Hall + "Door", (0f, V(1f, 1f)), (RunTo - 0.3f, V(1f, 1f)), (RunTo - 0.05f, V(0.12f, 1f)), (4.6f, V(0.12f, 1f)), (4.75f, V(1f, 1f), Ease.In))
            .Rotation(Hall + "Door", (4.75f, 0f), (4.85f, 2f), (4.95f, -2f), (5.05f, 1f), (5.15f, 0f))
            .Rotation(Hall + "Sign", (4.75f, 0f), (5.0f, 14f), (5.3f, -9f), (5.6f, 4f), (5.9f, 0f))
            .Alpha(Hall + "Caption", (0.4f, 0f), (1f, 1f), (3f, 1f), (3.6f, 0f))
            .Alpha(Hall + "Phew", (5.8f, 0f), (6.3f, 1f), (7.2f, 1f), (7.6f, 0f));
    }

    // Plop: the hero lands in the bowl, wakes, looks about, gets dripped on, and goes round and round and down.
    private static void Bathroom(AnimationClipBuilder clip)
    {
        var seat = SeatAt;
        var high = seat + new Vector2(0f, 900f);
        // Landing (10.1 s) and drip (14.1 s) coincide with their cues, and a squash follows each
        // by 0.1 s. From 16.6 s, just after the flush cue, the hero moves to the rim, shrinks to
        // nothing and makes two and a half turns, all ending at 19.2 s, before the cover starts
        // closing at 19.6 s.
        clip.Position(Bath + "Hero", (0f, V(high)), (9.4f, V(high)), (10.1f, V(seat), Ease.In), (16.6f, V(seat)), (19.2f, V(RimAt), Ease.In))
            .Scale(Bath + "Hero", (0f, V(1f, 1f)), (10.1f, V(1f, 1.1f)), (10.2f, V(1.2f, 0.78f)), (10.45f, V(0.94f, 1.06f)), (10.7f, V(1f, 1f)),
                (14.1f, V(1f, 1f)), (14.2f, V(1.15f, 0.82f)), (14.45f, V(1f, 1f)), (16.6f, V(1f, 1f)), (19.2f, V(0f, 0f), Ease.In))
            .Rotation(Bath + "Hero", (16.6f, 0f), (19.2f, -900f, Ease.In));
        Look(clip, "Pupil Left", HeroArt.LeftEye);
        Look(clip, "Pupil Right", HeroArt.RightEye);

        Splash(clip, "Splash Left", -1f);
        Splash(clip, "Splash Right", 1f);
        // The drip stops 84 units above the seat point, on the hero's head; it stays active 0.02 s
        // past its arrival so the hit can be seen.
        var head = seat + new Vector2(0f, HeroSize * 0.42f);
        clip.Active(Bath + "Drip", (0f, false), (13.4f, true), (14.12f, false))
            .Position(Bath + "Drip", (13.4f, V(0f, 620f)), (14.1f, V(head), Ease.In))
            .Scale(Bath + "Bubble", (14.3f, 0f), (14.55f, 1f, Ease.OutBack), (15.6f, 1f), (15.9f, 0f))
            .Rotation(Bath + "Handle", (16.0f, 0f), (16.3f, -35f), (17.2f, -35f), (17.6f, 0f));

        // Rings of water closing in on the drain, one after another, while the flush runs.
        for (var i = 0; i < 3; i++)
        {
            var scale = new List<Keyframe<Vector3>> { (0f, V(1f, 1f)) };
            var alpha = new List<Keyframe<float>> { (0f, 0f) };
            // A pass lasts 1 s and repeats every 1.05 s; the three rings start 0.35 s apart, so a
            // new one sets off every 0.35 s. A pass that would end after 19.8 s is left out: ring
            // 0 gets three, rings 1 and 2 get two.
            for (var t = 16.4f + i * 0.35f; t + 1f <= 19.8f; t += 1.05f)
            {
                // Hold makes size and alpha jump at the start of a pass; without it the ring would
                // swell and fade back in during the 0.05 s gap.
                scale.Add((t, V(1f, 1f), Ease.Hold));
                scale.Add((t + 1f, V(0.1f, 0.1f), Ease.In));
                alpha.Add((t, 0.9f, Ease.Hold));
                alpha.Add((t + 1f, 0f));
            }
            clip.Scale($"{Bath}Ripple {i}", [.. scale]).Alpha($"{Bath}Ripple {i}", [.. alpha]);
        }
    }

    // The pupils look left, right, up, then back ahead; they stay on the eyes as the hero squashes and spins.
    private static void Look(AnimationClipBuilder clip, string pupil, Vector2 eye)
    {
        // Eye and reach are in the hero art's units, so both are scaled to the drawn size. The
        // result is relative to the hero, the pupils' parent. The upward look spans the drip's
        // fall, and the eyes come back ahead 0.2 s after it hits.
        var at = eye * HeroFigure.Scale(HeroSize);
        var reach = HeroArt.PupilReach * HeroFigure.Scale(HeroSize);
        clip.Position(Bath + "Hero/" + pupil, (0f, V(at)), (11.2f, V(at)), (11.5f, V(at + new Vector2(-reach, 0f))), (12.3f, V(at + new Vector2(-reach, 0f))),
            (12.6f, V(at + new Vector2(reach, 0f))), (13.4f, V(at + new Vector2(reach, 0f))), (13.6f, V(at + new Vector2(0f, reach))),
            (14.1f, V(at + new Vector2(0f, reach))), (14.3f, V(at)));
    }

    /// <summary>
    /// Side is -1 or 1 and mirrors the arc: out 120 and up 150, then out 200 and 20 below the seat,
    /// where the drop is hidden.
    /// </summary>
    private static void Splash(AnimationClipBuilder clip, string drop, float side)
    {
        var seat = SeatAt;
        clip.Active(Bath + drop, (0f, false), (10.1f, true), (10.9f, false))
            .Position(Bath + drop, (10.1f, V(seat)), (10.45f, V(seat + new Vector2(side * 120f, 150f)), Ease.Out), (10.9f, V(seat + new Vector2(side * 200f, -20f)), Ease.In))
            .Rotation(Bath + drop, (10.1f, 0f), (10.9f, side * -60f));
    }

    // The hero pops out of the top floor's pipe and slides down toward floor 13's stretch.
    private static void Building(AnimationClipBuilder clip)
    {
        var pipe = StoryArt.PipeX;
        // Height of the pipe joint in picture pixels; the scene places the little hero at this
        // same height and x = 300, the track's first key.
        var joint = StoryArt.RoofY + 37f;
        // The slide starts slowly and then races: about one and a half floors in 2.6 s, then
        // eleven and a half in 2.1 s. It ends at 26.9 s, just after the cover begins to close.
        clip.Position(Town + "Little Hero", (0f, V(PicturePoint(300f, joint))), (21.4f, V(PicturePoint(300f, joint))),
                (22.2f, V(PicturePoint(pipe, joint)), Ease.InOut), (24.8f, V(PicturePoint(pipe, StoryArt.RoofY + StoryArt.FloorHeight * 1.5f)), Ease.In),
                (26.9f, V(PicturePoint(pipe, StoryArt.RoofY + StoryArt.FloorHeight * 13f)), Ease.In))
            .Rotation(Town + "Little Hero", (22.2f, 0f), (26.9f, -720f, Ease.In))
            .Alpha(Town + "Caption", (20.8f, 0f), (21.4f, 1f), (25f, 1f), (25.5f, 0f))
            .Alpha(Town + "Go", (25.2f, 0f), (25.6f, 1f), (27.4f, 1f))
            .Scale(Town + "Go", (25.2f, 0.6f), (25.7f, 1f, Ease.OutBack));
    }
}
