/*
 * Checks the rules that turn the state of an engine sound channel into commands for the audio
 * device, without any audio. Each story is a row of channel states, one per frame, with the action
 * expected for each. The test feeds them through Decide and After in turn, so every decision rests
 * on the device state the earlier actions left behind.
 */
using Glorpwick.Desktop.Sound;
using static Glorpwick.Desktop.Sound.VoiceAction;

namespace Glorpwick.Desktop.Tests;

public class VoiceRulesTests
{
    private static VoiceRules.Channel Playing(int count, float head, bool loop = false, bool active = true) => new(true, loop, active, count, head);
    /// <summary>
    /// The play count survives a stop; only a new play raises it.
    /// </summary>
    private static VoiceRules.Channel Stopped(int count) => new(false, false, true, count, 0f);

    /// <summary>
    /// A restart shows in one of two ways: the count rises, as from 1 to 2, or a loop's head falls,
    /// as from 0.9 to 0.1 with the count still 1.
    /// </summary>
    private static readonly Dictionary<string, (VoiceRules.Channel[] Frames, VoiceAction[] Expected)> Stories = new()
    {
        ["a start plays once"] = ([Playing(1, 0f), Playing(1, 0.1f), Playing(1, 0.2f)], [Start, None, None]),
        ["a second play restarts"] = ([Playing(1, 0.5f), Playing(2, 0f), Playing(2, 0.1f)], [Start, Start, None]),
        ["a loop restarts when its head wraps"] = ([Playing(1, 0.8f, loop: true), Playing(1, 0.9f, loop: true), Playing(1, 0.1f, loop: true)], [Start, None, Start]),
        ["a stop stops once"] = ([Playing(1, 0f), Stopped(1), Stopped(1)], [Start, Stop, None]),
        ["a clip that ends on the engine's clock stops the device"] = ([Playing(3, 0.9f), Stopped(3)], [Start, Stop]),
        ["an inactive object holds its sound"] = ([Playing(1, 0f), Playing(1, 0f, active: false), Playing(1, 0f, active: false), Playing(1, 0.1f)], [Start, Pause, None, Resume]),
        ["a start on an inactive object waits held"] = ([Playing(1, 0f, active: false), Playing(1, 0f)], [StartPaused, Resume]),
        ["a channel never played stays silent"] = ([Stopped(0), Stopped(0)], [None, None]),
        ["a stop while held stops"] = ([Playing(1, 0f), Playing(1, 0f, active: false), Stopped(1)], [Start, Pause, Stop]),
    };

    public static TheoryData<string> Names => [.. Stories.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void The_device_follows_the_engine_channel(string story)
    {
        var (frames, expected) = Stories[story];
        // Seeded from the first frame, yet that frame is also decided on below: a channel first
        // seen playing at count 3 still gives one Start.
        var device = VoiceRules.Device.For(frames[0]);
        var actions = new List<VoiceAction>();
        foreach (var channel in frames)
        {
            var action = VoiceRules.Decide(channel, device);
            actions.Add(action);
            // Folding the action back in is what makes an unchanged next frame yield None instead
            // of a repeated Start or Stop.
            device = VoiceRules.After(action, channel, device);
        }

        Assert.True(expected.SequenceEqual(actions), $"{story}: {string.Join(", ", actions)}");
    }
}
