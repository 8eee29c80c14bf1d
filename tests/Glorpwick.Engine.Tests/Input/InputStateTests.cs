/*
 * Checks how raw input events become a state that holds still for a frame. The setters may be
 * called any number of times between frames, and BeginFrame turns what they reported into the
 * pressed, held and released answers for the coming frame. Every test therefore reports events
 * first, calls BeginFrame and then asserts, and a further BeginFrame shows what lasts for one
 * frame only.
 */
using System.Numerics;
using Glorpwick.Engine.Input;

namespace Glorpwick.Engine.Tests.Input;

public class InputStateTests
{
    private readonly InputState _input = new();

    [Fact]
    public void A_held_key_is_pressed_in_its_first_frame_only_and_released_once()
    {
        _input.SetKey(Key.Escape, true);
        _input.BeginFrame();
        Assert.True(_input.IsKeyPressed(Key.Escape));
        _input.BeginFrame();
        Assert.True(_input.IsKeyDown(Key.Escape));
        Assert.False(_input.IsKeyPressed(Key.Escape));
        _input.SetKey(Key.Escape, false);
        _input.BeginFrame();
        Assert.True(_input.IsKeyReleased(Key.Escape));
        _input.BeginFrame();
        Assert.False(_input.IsKeyReleased(Key.Escape));
    }

    /// <summary>
    /// Taking just the final state would lose this click. The press is shown in the first frame and
    /// the release is put off to the second, so both can be seen.
    /// </summary>
    [Fact]
    public void A_press_and_release_between_two_frames_still_counts()
    {
        _input.SetPointerButton(PointerButton.Left, true);
        _input.SetPointerButton(PointerButton.Left, false);
        _input.BeginFrame();
        Assert.True(_input.IsPointerPressed(PointerButton.Left));
        _input.BeginFrame();
        Assert.True(_input.IsPointerReleased(PointerButton.Left));
    }

    /// <summary>
    /// The key is down in both frames, so comparing the two would show no change. The release in
    /// between must still make it count as pressed anew.
    /// </summary>
    [Fact]
    public void A_release_and_new_press_of_a_held_key_between_two_frames_is_a_new_press()
    {
        _input.SetKey(Key.Space, true);
        _input.BeginFrame();
        _input.SetKey(Key.Space, false);
        _input.SetKey(Key.Space, true);
        _input.BeginFrame();
        Assert.True(_input.IsKeyPressed(Key.Space));
        Assert.True(_input.IsKeyDown(Key.Space));
    }

    [Fact]
    public void Touches_go_through_began_stationary_moved_and_ended()
    {
        var phases = new List<TouchPhase>();
        _input.SetFinger(3, new Vector2(10, 10));
        _input.BeginFrame();
        // The argument is the position in the touch list, not the finger's id, which is 3 here.
        phases.Add(_input.GetTouch(0).Phase);
        _input.BeginFrame();
        phases.Add(_input.GetTouch(0).Phase);
        _input.SetFinger(3, new Vector2(12, 10));
        _input.BeginFrame();
        phases.Add(_input.GetTouch(0).Phase);
        _input.LiftFinger(3);
        _input.BeginFrame();
        // A lifted finger stays listed for one frame so that its end can be read; the next
        // BeginFrame removes it.
        phases.Add(_input.GetTouch(0).Phase);
        _input.BeginFrame();

        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended], phases);
        Assert.Equal(0, _input.TouchCount);
    }

    [Fact]
    public void Touches_are_listed_by_finger_and_typed_characters_last_one_frame()
    {
        _input.SetFinger(2, new Vector2(900, 100));
        _input.SetFinger(1, new Vector2(100, 100));
        _input.Type("ab");
        _input.BeginFrame();
        // Finger 2 was reported first, so the order comes from the id and not from the time of
        // arrival.
        Assert.Equal([1, 2], _input.Touches.Select(t => t.FingerId));
        Assert.Equal("ab", new string([.. _input.TypedCharacters]));
        _input.BeginFrame();
        Assert.Empty(_input.TypedCharacters);
    }

    [Fact]
    public void Losing_focus_releases_everything_and_is_seen_for_one_frame()
    {
        _input.SetKey(Key.LeftShift, true);
        _input.SetGamepadButton(GamepadButton.RightShoulder, true);
        _input.BeginFrame();
        // No key or button is reported as released here; losing focus stands in for those events,
        // and the next frame shows them as releases.
        _input.LoseFocus();
        _input.BeginFrame();
        Assert.True(_input.FocusLost);
        Assert.False(_input.IsKeyDown(Key.LeftShift));
        Assert.True(_input.IsGamepadReleased(GamepadButton.RightShoulder));
        _input.BeginFrame();
        Assert.False(_input.FocusLost);
    }
}
