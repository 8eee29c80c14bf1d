/*
 * These tests follow the story intro from its load to the tutorial, by its own timeline or by the
 * skip ring, and check the same hold ring on the credits. The cue test uses SoundRig, whose named
 * one-second clips and quarter-second frames make each sound easy to recognise. The others use a
 * plain host, on which the story has to make its own sound component. Most of them step frames
 * until the active scene changes and judge the time that took.
 */
using Glorpwick.Engine;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Testing;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Scenes;
using Glorpwick.Game.Scenes.Story;
using Glorpwick.Game.Sound;
using Glorpwick.Game.Story;
using Glorpwick.Game.Tests.Sound;

namespace Glorpwick.Game.Tests.Story;

/// <summary>The story intro: its cues in the order of the story, the tutorial at its end, and the skip ring.</summary>
public sealed class StoryTimeTests
{
    /// <summary>
    /// The names serve both as cue names in the animation and as clip names, since the rig names
    /// each tiny clip after its field. Their order here is the order the test demands.
    /// </summary>
    private static readonly string[] IntroCues = ["introRunning", "introDoorClosing", "introPoop", "introPliok", "introFlushWC"];

    [Fact]
    public void Each_intro_cue_sounds_at_its_moment_in_the_order_of_the_story()
    {
        // The rig comes before the scene load so that the story finds this sound component, with
        // its tiny clips, instead of making one.
        var rig = new SoundRig();
        GameScenes.Register(rig.Host);
        rig.Test.Load(StoryTimeScene.Name);
        Assert.Same(rig.Sound, rig.Host.World.FindComponent<intro>()!.SC);

        // TryAdd keeps only the first time a clip is heard. Nothing is removed, so the keys come
        // back in the order they were added, which the order check relies on.
        var firstHeard = new Dictionary<string, float>();
        while (rig.Host.Scenes.ActiveSceneName == StoryTimeScene.Name)
        {
            rig.Test.Step();
            // Channels are sampled once a frame. An effect lasts 1 s at pitch 1 and a frame 0.25
            // s, so a cue cannot start and end between two samples.
            foreach (var channel in rig.CueChannels)
                if (channel.IsPlaying && channel.Clip is { } clip) firstHeard.TryAdd(clip.Name, rig.Host.Time.Time);
        }
        Assert.Equal(IntroCues, firstHeard.Keys.Where(IntroCues.Contains));
        foreach (var cue in IntroCues)
        {
            // A cue may be listed more than once; its first entry is the one that matches the
            // first time heard.
            var planned = StoryTimeAnimation.Cues.First(c => c.Cue == cue).At;
            // A cue is noticed at the first frame on or after its moment: one planned at 3.1 s is
            // seen at 3.25 s. The rig's only earlier frame took no time, so the clock compares
            // directly with the plan.
            Assert.InRange(firstHeard[cue], planned - 0.01f, planned + SoundRig.Frame + 0.01f);
        }
    }

    [Fact]
    public void Opened_directly_the_story_makes_its_own_sound_component_and_runs_between_20_and_40_seconds_then_opens_the_tutorial()
    {
        var test = Started();
        test.Step();
        Assert.Same(test.Host.World.FindWithTag(SoundControllerTemplate.Tag)!.GetComponent<soundController>(), test.Host.World.FindComponent<intro>()!.SC);
        Assert.InRange(StoryTimeAnimation.TutorialAt, 20f, 40f);
        // The scene is checked about 0.1 s before the planned moment and again about 0.1 s after
        // it.
        test.RunFor(StoryTimeAnimation.TutorialAt - 0.1f);
        Assert.Equal(StoryTimeScene.Name, test.Host.Scenes.ActiveSceneName);
        test.RunFor(0.2f);
        Assert.Equal(TutorialScene.Name, test.Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Holding_the_skip_control_for_two_seconds_opens_the_tutorial_and_a_short_hold_empties_again()
    {
        var test = Started();
        var skip = test.Host.World.FindComponent<IntroSkip>()!;
        test.Input.SetKey(Key.Space, true);
        // One second is half of the hold needed, and the half second after the release is enough
        // to empty the ring.
        test.RunFor(1f);
        test.Input.SetKey(Key.Space, false);
        test.RunFor(0.5f);
        Assert.Equal(0f, skip.skipRing.FillAmount);
        Assert.Equal(StoryTimeScene.Name, test.Host.Scenes.ActiveSceneName);

        // The second hold uses the other key. It has to take the full two seconds, so anything
        // left over from the first hold would bring it in under the range.
        test.Input.SetKey(Key.Enter, true);
        var frames = test.RunUntil(() => test.Host.Scenes.ActiveSceneName == TutorialScene.Name, 60 * 3);
        Assert.InRange(frames / 60f, 1.95f, 2.1f);
    }

    /// <summary>
    /// The ring under the hint answers a held pointer, not a click: the hint asks for a hold of the ring, a click
    /// on it leaves the scene where it is, and the pointer held on it leaves.
    /// </summary>
    [Theory]
    [InlineData(StoryTimeScene.Name, "Skip", TutorialScene.Name)]
    [InlineData(CreditsScene.Name, "Return", "Home")]
    public void The_hold_ring_hint_asks_for_a_hold_and_a_click_alone_leaves_the_scene_where_it_is(string scene, string control, string next)
    {
        var host = new GameHost(1);
        GameScenes.Register(host);
        var test = new TestHost(host);
        test.Load(scene);
        test.RunFor(0.5f);
        host.Ui.Layout();
        // Both scenes carry a HoldInput on their ring, so one lookup serves both cases.
        var ring = host.World.FindComponent<HoldInput>()!.GameObject;
        Assert.Equal(control, ring.Name);
        var hint = ring.Find("Hint")!.GetComponent<Text>()!.Content;
        Assert.StartsWith("Hold ", hint);
        Assert.Contains("the ring", hint);
        Assert.DoesNotContain("click", hint);

        var at = ring.GetComponent<RectTransform>()!.ScreenRect.Center;
        test.Click(at);
        // A full ring takes 2 s and the credits wait 0.4 s more, so 2.5 s would show a click that
        // had been taken for a lasting hold.
        test.RunFor(2.5f);
        Assert.Equal(scene, host.Scenes.ActiveSceneName);

        test.Input.SetPointerPosition(at);
        test.Input.SetPointerButton(PointerButton.Left, true);
        test.RunUntil(() => host.Scenes.ActiveSceneName == next, 60 * 4);
    }

    [Theory]
    [InlineData(StoryTimeScene.Name, TutorialScene.Name)]
    [InlineData(CreditsScene.Name, "Home")]
    public void The_pad_s_a_held_fills_the_ring_and_leaves(string scene, string next)
    {
        var host = new GameHost(1);
        GameScenes.Register(host);
        var test = new TestHost(host);
        test.Load(scene);
        test.Input.SetGamepadButton(GamepadButton.A, true);
        var frames = test.RunUntil(() => host.Scenes.ActiveSceneName == next, 60 * 4);
        // The bound is loose because the two scenes leave at different times after the ring fills;
        // more than a second is enough to tell a hold from a press.
        Assert.True(frames > 60, "a hold, not a press, leaves");
    }

    /// <summary>
    /// No sound component or progress is set up beforehand, so the story starts as it does when
    /// opened directly.
    /// </summary>
    private static TestHost Started()
    {
        var host = new GameHost(1);
        GameScenes.Register(host);
        var test = new TestHost(host);
        test.Load(StoryTimeScene.Name);
        return test;
    }
}
