using Glorpwick.Engine.Settings;
using Glorpwick.Game.Options;
using Glorpwick.Protocol;

namespace Glorpwick.Game.Replays;

/// <summary>
/// The settings a floor's play depends on: the assists (game speed, motion, flashes, text size, which moves
/// the on-screen controls) and the control bindings. A replay carries them and its host is given them back.
/// </summary>
public static class PlayOptions
{
    public static IEnumerable<string> Keys => Assists.All.Select(a => a.Key).Append(ControlRemap.Key);

    public static IReadOnlyList<KeyValuePair<string, string>> Of(ISettingsStore settings) =>
        [.. Keys.Where(settings.HasKey).Select(k => new KeyValuePair<string, string>(k, settings.GetString(k)))];

    /// <summary>A settings store for a replay's host: the floors open and the run's options set, nothing else.</summary>
    public static MemorySettingsStore StoreFor(Replay replay)
    {
        var store = new MemorySettingsStore();
        store.SetInt(SettingsKeys.Tutorial, 1);
        foreach (var (key, value) in replay.Options)
            if (Keys.Contains(key)) store.SetString(key, value);
        return store;
    }
}
