/*
 * Checks how an animator turns clip time into values on objects and components. Each test builds a
 * controller, puts it on an object of the rig, steps frames of 1/8 s and compares the result with
 * a value worked out by hand. The tests cover sampling and easing, state changes, finding targets,
 * the scaled and unscaled clocks, and the refusal of bad input. Most build on Slide, whose round
 * numbers keep the expected values easy to derive.
 */
using System.Numerics;
using Glorpwick.Engine.Animation;
using Glorpwick.Engine.Rendering;

namespace Glorpwick.Engine.Tests.Animation;

public class AnimatorPlaybackTests
{
    private readonly AnimationRig _rig = new();

    /// <summary>
    /// Moves the root to (8, 4, 0) in 1 s, so with linear easing each frame adds 1 to X and 0.5 to
    /// Y.
    /// </summary>
    private static AnimationClip Slide(Ease ease = Ease.Linear) =>
        new AnimationClipBuilder(1f).Position("", (0f, Vector3.Zero), (1f, new Vector3(8f, 4f, 0f), ease));

    /// <summary>
    /// Twenty frames are 2.5 s, far past the 1 s clip, and must still give the end value.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(4, 4f)]
    [InlineData(8, 8f)]
    [InlineData(20, 8f)]
    public void A_state_samples_its_keys_linearly_and_holds_the_end(int frames, float x)
    {
        _rig.Animate(new AnimatorBuilder().State("Slide", Slide()));
        _rig.Frames(frames);
        Assert.Equal(new Vector3(x, x / 2f, 0f), _rig.Root.LocalPosition);
    }

    /// <summary>
    /// Halfway, In has covered 0.5 * 0.5 = 0.25 of the 8 units, which is 2, and Out 0.75, which is
    /// 6. InOut at a quarter has covered 0.125, which is 1. Hold stays at the old value through
    /// frame 7 and jumps on the key at frame 8.
    /// </summary>
    [Theory]
    [InlineData(Ease.In, 4, 2f)]
    [InlineData(Ease.Out, 4, 6f)]
    [InlineData(Ease.InOut, 2, 1f)]
    [InlineData(Ease.Hold, 7, 0f)]
    [InlineData(Ease.Hold, 8, 8f)]
    public void The_ease_of_a_key_shapes_the_way_into_it(Ease ease, int frames, float x)
    {
        _rig.Animate(new AnimatorBuilder().State("Slide", Slide(ease)));
        _rig.Frames(frames);
        Assert.Equal(x, _rig.Root.LocalPosition.X, 5);
    }

    [Fact]
    public void Scale_and_rotation_interpolate_and_a_looping_clip_starts_over()
    {
        var spin = new AnimationClipBuilder(1f).Loop()
            .Rotation("", (0f, 0f), (1f, 360f))
            .Scale("", (0f, 1f), (0.5f, 2f), (1f, 1f));
        _rig.Animate(new AnimatorBuilder().State("Spin", spin));
        // At 0.25 s the rotation is a quarter of 360 and the scale is halfway to its key at 0.5 s.
        // Eight more frames are one whole pass, so the same angle must return.
        _rig.Frames(2);
        Assert.Equal(90f, _rig.Root.LocalRotation);
        Assert.Equal(new Vector3(1.5f), _rig.Root.LocalScale);
        _rig.Frames(8);
        Assert.Equal(90f, _rig.Root.LocalRotation);
    }

    [Fact]
    public void A_state_speed_plays_the_clip_faster()
    {
        var animator = _rig.Animate(new AnimatorBuilder().State("Slide", Slide(), speed: 2f));
        // Two frames are 0.25 s, doubled by the speed to 0.5 s of clip time: half of the 8 units.
        _rig.Frames(2);
        Assert.Equal(4f, _rig.Root.LocalPosition.X);
        Assert.Equal(0.5f, animator.NormalizedTime());
    }

    [Fact]
    public void Tracks_drive_children_by_path_and_switch_them_on_and_off_in_steps()
    {
        var title = _rig.Child("Panel/Title");
        var clip = new AnimationClipBuilder(1f)
            .Active("Panel", (0, false), (0.5f, true))
            .Position("Panel/Title", (0f, Vector3.Zero), (1f, new Vector3(0f, 8f, 0f)));
        _rig.Animate(new AnimatorBuilder().State("Show", clip));

        // At 0.375 s the panel is still off, yet its title already moves: tracks also write to
        // objects under an inactive parent. The fourth frame lands on the key at 0.5 s and
        // switches the panel on.
        _rig.Frames(3);
        Assert.False(_rig.Child("Panel").ActiveSelf);
        Assert.Equal(3f, title.LocalPosition.Y);
        _rig.Frames(1);
        Assert.True(_rig.Child("Panel").ActiveSelf);
    }

    [Fact]
    public void Values_a_state_does_not_key_keep_what_the_state_before_left()
    {
        var grow = new AnimationClipBuilder(1f).Scale("", (0f, 1f), (1f, 3f));
        var animator = _rig.Animate(new AnimatorBuilder().State("Slide", Slide()).State("Grow", grow));
        // Slide is left halfway, at (4, 2, 0). Grow has no position track, so that position must
        // survive its whole run.
        _rig.Frames(4);
        animator.Play("Grow");
        _rig.Frames(8);
        Assert.Equal(new Vector3(4f, 2f, 0f), _rig.Root.LocalPosition);
        Assert.Equal(new Vector3(3f), _rig.Root.LocalScale);
    }

    [Fact]
    public void Play_starts_a_state_over_from_its_start_even_when_it_is_playing()
    {
        var animator = _rig.Animate(new AnimatorBuilder().State("Idle").State("Slide", Slide()));
        animator.Play("Slide");
        _rig.Frames(6);
        animator.Play("Slide");
        // Play takes effect at once: name and time are checked before another frame runs. The next
        // frame then gives 1, not the 7 that carrying on would give.
        Assert.Equal("Slide", animator.CurrentStateName());
        Assert.Equal(0f, animator.NormalizedTime());
        _rig.Frames(1);
        Assert.Equal(1f, _rig.Root.LocalPosition.X);
    }

    /// <summary>
    /// The game's own value must last once the clip is over; an animator that kept writing its end
    /// would put X back to 8.
    /// </summary>
    [Fact]
    public void A_finished_clip_writes_its_end_once_and_then_leaves_the_values_to_the_game()
    {
        var animator = _rig.Animate(new AnimatorBuilder().State("Slide", Slide()));
        _rig.Frames(8);
        Assert.True(animator.IsFinished());
        Assert.False(animator.IsPlaying("Slide"));
        _rig.Root.LocalPosition = new Vector3(-1f, 0f, 0f);
        _rig.Frames(3);
        Assert.Equal(-1f, _rig.Root.LocalPosition.X);
    }

    [Fact]
    public void Colour_alpha_and_fill_tracks_drive_the_components_of_their_target()
    {
        var tinted = _rig.Child("Tinted").AddComponent<Tint>();
        var faded = _rig.Child("Faded").AddComponent<Tint>();
        // An alpha track writes only the alpha, so this colour must come through unchanged while A
        // goes to 0.5.
        faded.Color = new Color(0.2f, 0.4f, 0.6f);
        var ring = _rig.Child("Ring").AddComponent<FillImage>();
        var clip = new AnimationClipBuilder(1f)
            .Color("Tinted", (0f, Color.Black), (1f, new Color(1f, 0.5f, 0f, 0f)))
            .Alpha("Faded", (0f, 1f), (1f, 0f))
            .Fill("Ring", (0f, 0f), (1f, 1f));
        _rig.Animate(new AnimatorBuilder().State("Go", clip));
        _rig.Frames(4);
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), tinted.Color);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), faded.Color);
        Assert.Equal(0.5f, ring.FillAmount);
    }

    /// <summary>
    /// Two frames fade by a quarter, to 0.75, on the panel itself and on its inactive child, while
    /// the object outside the panel keeps 1.
    /// </summary>
    [Fact]
    public void Group_alpha_sets_every_tint_under_the_target_inactive_ones_included_and_regathers_on_each_start()
    {
        var panel = _rig.Child("Panel").AddComponent<Tint>();
        var hidden = _rig.Child("Panel/Hidden");
        hidden.SetActive(false);
        var hiddenTint = hidden.AddComponent<Tint>();
        var outside = _rig.Child("Outside").AddComponent<Tint>();
        var fade = new AnimationClipBuilder(1f).GroupAlpha("Panel", (0f, 1f), (1f, 0f));
        var animator = _rig.Animate(new AnimatorBuilder().State("Idle").State("Fade", fade));

        animator.Play("Fade");
        _rig.Frames(2);
        Assert.Equal(0.75f, panel.Color.A);
        Assert.Equal(0.75f, hiddenTint.Color.A);
        Assert.Equal(1f, outside.Color.A);

        // This tint joins after the first start of Fade, so it is faded only because playing the
        // state again gathers the group anew.
        var late = _rig.Child("Panel/Row").AddComponent<Tint>();
        animator.Play("Fade");
        _rig.Frames(4);
        Assert.Equal(0.5f, late.Color.A);
    }

    /// <summary>
    /// Clip time runs on while the target is missing. The box exists only for the second frame and
    /// lands at 2, not 1; its replacement misses the third and lands at 4 on the fourth.
    /// </summary>
    [Fact]
    public void A_missing_target_is_looked_up_again_until_it_exists_and_again_after_it_is_destroyed()
    {
        _rig.Animate(new AnimatorBuilder().State("Slide", new AnimationClipBuilder(1f).Loop()
            .Position("Box", (0f, Vector3.Zero), (1f, new Vector3(8f, 0f, 0f)))));
        _rig.Frames(1);
        var box = _rig.Child("Box");
        _rig.Frames(1);
        Assert.Equal(2f, box.LocalPosition.X);

        _rig.Host.World.Destroy(box);
        _rig.Frames(1);
        var replacement = _rig.Child("Box");
        _rig.Frames(1);
        Assert.Equal(4f, replacement.LocalPosition.X);
    }

    [Fact]
    public void An_animator_that_is_off_does_not_advance()
    {
        var animator = _rig.Animate(new AnimatorBuilder().State("Slide", Slide()));
        _rig.Frames(2);
        _rig.Root.SetActive(false);
        _rig.Frames(3);
        _rig.Root.SetActive(true);
        animator.Enabled = false;
        _rig.Frames(3);
        // Neither the inactive object nor the disabled animator gained time, so only the first two
        // frames count. The next frame continues at 3 instead of starting over.
        Assert.Equal(0.25f, animator.NormalizedTime());
        animator.Enabled = true;
        _rig.Frames(1);
        Assert.Equal(3f, _rig.Root.LocalPosition.X);
    }

    /// <summary>
    /// At scale 0 four frames move only the unscaled animator, by 0.5 s. At scale 0.5 four more
    /// give the scaled one 0.25 s and bring the other to its end.
    /// </summary>
    [Fact]
    public void A_scaled_animator_stands_still_at_time_scale_0_while_an_unscaled_one_runs_on()
    {
        var scaled = _rig.Animate(new AnimatorBuilder().State("Slide", Slide()));
        var screen = _rig.Animate(new AnimatorBuilder().State("Slide", Slide()), AnimatorUpdateMode.Unscaled, _rig.Child("Screen"));
        _rig.Host.Time.TimeScale = 0f;
        _rig.Frames(4);
        Assert.Equal(0f, scaled.NormalizedTime());
        Assert.Equal(0.5f, screen.NormalizedTime());
        _rig.Host.Time.TimeScale = 0.5f;
        _rig.Frames(4);
        Assert.Equal(0.25f, scaled.NormalizedTime());
        Assert.Equal(1f, screen.NormalizedTime());
    }

    /// <summary>
    /// Layers count from 0 and this controller has one, so index 1 is out of range. HasState
    /// answers false for the misspelt name where Play throws.
    /// </summary>
    [Fact]
    public void Playing_an_unknown_state_or_layer_is_refused()
    {
        var animator = _rig.Animate(new AnimatorBuilder().State("Idle"));
        Assert.Throws<ArgumentException>(() => animator.Play("Idel"));
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.Play("Idle", 1));
        Assert.False(animator.HasState("Idel"));
    }

    /// <summary>
    /// The builder throws in the call that adds the bad track or event, before any animator exists:
    /// a key past the 1 s length, a negative time, and a track without keys.
    /// </summary>
    [Fact]
    public void Keys_outside_the_clip_are_refused_when_authored()
    {
        var clip = new AnimationClipBuilder(1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Alpha("", (0f, 0f), (1.5f, 1f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Event(-0.1f, "animPing"));
        Assert.Throws<ArgumentException>(() => clip.Fill(""));
    }
}
