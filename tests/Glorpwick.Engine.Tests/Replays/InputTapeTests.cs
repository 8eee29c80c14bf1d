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
        var random = new Random(seed);
        var live = new InputState();
        var tape = new ByteTape(64);
        var recorder = new InputRecorder(tape);
        var seen = new List<string>();
        for (var frame = 0; frame < 3000; frame++)
        {
            Scribble(random, live);
            uint? command = random.Next(50) == 0 ? (uint)random.Next(1, 4) : null;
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

    [Fact]
    public void A_damaged_tape_throws_a_format_error()
    {
        var playback = new InputPlayback(new TapeReader(new byte[] { 0, 99 }));
        Assert.Throws<FormatException>(() => playback.Frame(new InputState()));
    }

    private static void Scribble(Random random, InputState input)
    {
        if (random.Next(8) == 0) input.SetKey((Key)random.Next(Enum.GetValues<Key>().Length), random.Next(2) == 0);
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
