using Glorpwick.Engine.Services;
using Glorpwick.Engine.Settings;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Options;

/// <summary>
/// Looks over the stored options once as the game starts. A value that is damaged or not among its option's
/// values is put back to the option's default, and a controls table with missing or clashing rows is stored
/// again as it reads back (every action keeping a control), so the fallback is told once: the next screen says
/// which settings and which actions were reset, and later starts find them sound.
/// </summary>
public static class StoredOptionsCheck
{
    /// <summary>Every option kept under a key of its own.</summary>
    public static IReadOnlyList<OptionChoice> Choices { get; } = [.. Display.All, .. Assists.All];

    public static string SettingsResetNotice(IEnumerable<string> labels) =>
        "Some settings could not be read and are back to their defaults: " + string.Join(", ", labels) + ".";

    public static string ControlsResetNotice(IEnumerable<string> actions) =>
        "Some controls could not be read and are back to the keys and buttons the game comes with, for: " + string.Join(", ", actions) + ".";

    public static void Run(ISettingsStore store, PlayerNotices notices)
    {
        var reset = new List<string>();
        foreach (var choice in Choices)
        {
            if (!store.HasKey(choice.Key) || choice.TryRead(store, out _)) continue;
            choice.Write(store, choice.Default);
            reset.Add(choice.Label);
        }
        if (reset.Count > 0) notices.Post(SettingsResetNotice(reset));

        if (!store.HasKey(ControlRemap.Key)) return;
        var table = ControlRemap.Load(store, out var actions);
        if (actions.Count == 0) return;
        ControlRemap.Save(store, table);
        notices.Post(ControlsResetNotice(actions.Select(NameOf)));
    }

    private static string NameOf(ControlAction action)
    {
        foreach (var (listed, name) in ControlsPage.Actions)
            if (listed == action) return name;
        return action.ToString();
    }
}
