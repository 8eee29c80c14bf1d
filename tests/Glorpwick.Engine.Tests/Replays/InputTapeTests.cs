/*
 * Records a live InputState onto a ByteTape frame by frame, then plays the bytes into a second
 * InputState and compares what both report. Order matters within a frame: when recording, the
 * changes and any command come first, then BeginFrame, then the recorder's Frame; when playing,
 * the playback's Frame comes before BeginFrame. Two further tests write the bytes by hand, to pin
 * the layout of an older tape and the error for a damaged one.
 */
using System.Numerics;
using Glorpwick.Engine.Input;
using Glorpwick.Engine.Replays;

namespace Glorpwick.Engine.Tests.Replays;

/// <summary>What the recorder writes of an input state, the playback hands back: every frame reads the same.</summary>
public class InputTapeTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Random_input_plays_back_frame_for_frame(int seed)
    {
        // The fixed seed repeats the same input on each run, so a failing frame can be reproduced.
        var random = new Random(seed);
        var live = new InputState();
        var tape = new ByteTape(64);
        var recorder = new InputRecorder(tape);
        var seen = new List<string>();
        for (var frame = 0; frame < 3000; frame++)
        {
            Scribble(random, live);
            // About one frame in fifty carries a command of 1, 2 or 3, as the upper bound of Next
            // is exclusive. On the other frames null adds nothing to the description.
            uint? command = random.Next(50) == 0 ? (uint)random.Next(1, 4) : null;
            // The command is handed over before Frame, and playback must report it with this same
            // frame.
            if (command is { } c) recorder.Command(c);
            live.BeginFrame();
            recorder.Frame(live);
            seen.Add(Describe(live) + command);
        }

        var played = new InputState();
        var playback = new InputPlayback(new TapeReader(tape.Bytes.ToArray()));
        for (var frame = 0; frame < seen.Count; frame++)
        {
            playback.Frame(played);
            played.BeginFrame();
            Assert.Equal(seen[frame], Describe(played) + playback.Command);
        }
    }

    [Fact]
    public void Frames_in_which_nothing_changes_take_no_room()
    {
        var input = new InputState();
        var tape = new ByteTape();
        var recorder = new InputRecorder(tape);
        input.BeginFrame();
        recorder.Frame(input);
        // Whatever the first frame writes is measured here and subtracted below, so the range
        // covers just the key press and the 600 frames of holding it.
        var first = tape.Length;
        input.SetKey(Key.LeftShift, true);
        for (var frame = 0; frame < 600; frame++)
        {
            input.BeginFrame();
            recorder.Frame(input);
        }
        // One entry for the key going down, then nothing while it is held.
        Assert.InRange(tape.Length - first, 1, 5);
    }

    [Theory]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(1280, 720, 640, 360)]
    [InlineData(1366, 768, 1024, 768)]
    [InlineData(1080, 1920, 1280, 720)]
    public void Pointer_and_fingers_land_on_the_same_spot_of_a_screen_of_another_size(int width, int height, int watchedWidth, int watchedHeight)
    {
        // The seed comes from the recorded size, so the two 1280 x 720 rows record identical input
        // and differ just in the screen it is watched on.
        var random = new Random(width + height);
        var live = new InputState { ScreenWidth = width, ScreenHeight = height };
        var tape = new ByteTape(64);
        var recorder = new InputRecorder(tape);
        var seen = new List<(Vector2 Pointer, Vector2? Finger)>();
        for (var frame = 0; frame < 500; frame++)
        {
            if (random.Next(3) == 0) live.SetPointerPosition(new Vector2(random.Next(width), random.Next(height)));
            // Finger 1 is the sole finger used, so TouchCount is 0 or 1 and GetTouch(0) is that
            // finger. A lift may also come when no finger is down.
            if (random.Next(4) == 0) live.SetFinger(1, new Vector2(random.NextSingle() * width, random.NextSingle() * height));
            else if (random.Next(6) == 0) live.LiftFinger(1);
            live.BeginFrame();
            recorder.Frame(live);
            seen.Add((live.PointerPosition, live.TouchCount > 0 ? live.GetTouch(0).Position : null));
        }

        var watched = new Vector2(watchedWidth, watchedHeight);
        var recorded = new Vector2(width, height);
        var played = new InputState { ScreenWidth = watchedWidth, ScreenHeight = watchedHeight };
        // With KeepScreenSize the played state must keep the watched size, and positions are
        // fitted to it instead.
        var playback = new InputPlayback(new TapeReader(tape.Bytes.ToArray())) { KeepScreenSize = true };
        for (var frame = 0; frame < seen.Count; frame++)
        {
            playback.Frame(played);
            played.BeginFrame();
            Assert.Equal((watchedWidth, watchedHeight), (played.ScreenWidth, played.ScreenHeight));
            // Each axis scales by itself: (320, 180) recorded at 1280 x 720 is expected at (480,
            // 270) on 1920 x 1080. From 1366 x 768 to 1024 x 768 x shrinks while y stays.
            AssertNear(seen[frame].Pointer / recorded * watched, played.PointerPosition);
            Assert.Equal(seen[frame].Finger is null, played.TouchCount == 0);
            if (seen[frame].Finger is { } finger) AssertNear(finger / recorded * watched, played.GetTouch(0).Position);
        }
    }

    [Theory]
    [InlineData(1280, 720, 640f, 540f)]
    [InlineData(1920, 1080, 960f, 810f)]
    [InlineData(800, 600, 400f, 450f)]
    public void An_older_tape_in_window_pixels_is_placed_on_the_screen_it_plays_on(int watchedWidth, int watchedHeight, float x, float y)
    {
        // Frame 0 of a tape recorded at 1280x720 before positions were kept as fractions: the screen size,
        // the pointer at (640, 360) and a finger down at (640, 540).
        var tape = new ByteTape();
        tape.Count(0);
        // After the frame number come entries, each a code byte followed by its values in a fixed
        // order: 12 leads the width and height, 5 the pointer's x and y, and 10 a count and the
        // finger's x and y.
        tape.Byte(12);
        tape.Count(1280);
        tape.Count(720);
        tape.Byte(5);
        tape.Float(640f);
        tape.Float(360f);
        tape.Byte(10);
        tape.Count(1);
        tape.Float(640f);
        tape.Float(540f);
        tape.Byte(0);
        var played = new InputState { ScreenWidth = watchedWidth, ScreenHeight = watchedHeight };
        // The flag tells the playback to read the floats as pixels of the recorded screen rather
        // than as fractions.
        var playback = new InputPlayback(new TapeReader(tape.Bytes.ToArray()), pixelPositions: true) { KeepScreenSize = true };

        playback.Frame(played);
        played.BeginFrame();

        // The pointer was at 360 of 720, hence half the watched height. The finger was at 540 of
        // 720, three quarters down: 450 on a screen 600 tall. Both share x, because both were
        // recorded at 640 of 1280.
        Assert.Equal(new Vector2(x, watchedHeight * 0.5f), played.PointerPosition);
        Assert.Equal(new Vector2(x, y), played.GetTouch(0).Position);
    }

    [Fact]
    public void A_damaged_tape_throws_a_format_error()
    {
        // In the layout used above, 0 is the frame number and 99 stands where an entry code
        // belongs. The playback is built outside the check, so the error has to come from Frame
        // and not from the constructor.
        var playback = new InputPlayback(new TapeReader(new byte[] { 0, 99 }));
        Assert.Throws<FormatException>(() => playback.Frame(new InputState()));
    }

    /// <summary>
    /// Scaling positions in floats rounds a little, so a hundredth of a pixel is allowed.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, played {actual}");

    /// <summary>
    /// Each line rolls its own chance, so one frame may get several changes or none. Adding,
    /// removing or moving a roll shifts the random numbers after it and gives each seed different
    /// input.
    /// </summary>
    private static void Scribble(Random random, InputState input)
    {
        // The cast from a random index counts on the Key values running from 0 without gaps; the
        // button enums below are picked the same way.
        if (random.Next(8) == 0) input.SetKey((Key)random.Next(Enum.GetValues<Key>().Length), random.Next(2) == 0);
        // Both Space lines can hit in one frame, giving a tap that starts and ends between two
        // calls of BeginFrame.
        if (random.Next(30) == 0) input.SetKey(Key.Space, true);
        if (random.Next(30) == 0) input.SetKey(Key.Space, false);
        if (random.Next(20) == 0) input.RepeatKey(Key.Left);
        if (random.Next(25) == 0) input.SetPointerButton((PointerButton)random.Next(3), random.Next(2) == 0);
        if (random.Next(25) == 0) input.SetGamepadButton((GamepadButton)random.Next(Enum.GetValues<GamepadButton>().Length), random.Next(2) == 0);
        if (random.Next(10) == 0) input.SetPointerPosition(new Vector2(random.Next(1280), random.Next(720)));
        if (random.Next(40) == 0) input.SetLeftStick(new Vector2(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1));
        if (random.Next(40) == 0) input.SetTriggers(random.NextSingle(), random.NextSingle());
        if (random.Next(60) == 0) input.Type((char)random.Next('a', 'z' + 1));
        if (random.Next(30) == 0) input.SetFinger(random.Next(3), new Vector2(random.Next(1280), random.Next(720)));
        if (random.Next(30) == 0) input.LiftFinger(random.Next(3));
        if (random.Next(300) == 0) input.LoseFocus();
        if (random.Next(500) == 0) input.ScreenWidth = random.Next(640, 1920);
    }

    /// <summary>
    /// Turns the state into one string, so that a single comparison covers the whole frame and a
    /// mismatch shows where it differs. Input left out here could be lost in playback without
    /// failing the random test, so new kinds of input belong here as well as in Scribble.
    /// </summary>
    private static string Describe(InputState input)
    {
        var text = new System.Text.StringBuilder();
        foreach (var key in Enum.GetValues<Key>())
            text.Append(input.IsKeyDown(key) ? 'D' : '.').Append(input.IsKeyPressed(key) ? 'P' : '.').Append(input.IsKeyPressedOrRepeated(key) ? 'R' : '.');
        foreach (var b in Enum.GetValues<PointerButton>()) text.Append(input.IsPointerDown(b) ? 'D' : '.').Append(input.IsPointerPressed(b) ? 'P' : '.');
        foreach (var b in Enum.GetValues<GamepadButton>()) text.Append(input.IsGamepadDown(b) ? 'D' : '.').Append(input.IsGamepadPressed(b) ? 'P' : '.');
        text.Append(input.PointerPosition).Append(input.LeftStick).Append(input.LeftTrigger).Append(input.RightTrigger)
            .Append(input.FocusLost).Append(new string([.. input.TypedCharacters])).Append(input.ScreenWidth).Append('x').Append(input.ScreenHeight);
        foreach (var touch in input.Touches) text.Append(touch);
        return text.ToString();
    }
}
