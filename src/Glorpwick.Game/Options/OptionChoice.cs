using System.Globalization;
using Glorpwick.Engine.Settings;

namespace Glorpwick.Game.Options;

/// <summary>
/// One option kept under its own settings key as the text of a whole number, taking one of a few allowed
/// values. A value that is missing, of the other kind, not a number or not among the allowed ones reads as the
/// option's default, so a damaged entry costs that one option and nothing else. (Text, because an absent
/// integer would read as 0, which some options allow.)
/// </summary>
public sealed class OptionChoice
{
    public OptionChoice(string key, string label, IReadOnlyList<int> values, Func<int, string> describe)
    {
        if (values.Count == 0) throw new ArgumentException("An option needs at least one value.", nameof(values));
        Key = key;
        Label = label;
        Values = values;
        Describe = describe;
    }

    /// <summary>The settings key the option lives under.</summary>
    public string Key { get; }

    /// <summary>The option's name on its page.</summary>
    public string Label { get; }

    /// <summary>The allowed values, the default first.</summary>
    public IReadOnlyList<int> Values { get; }

    /// <summary>How a value reads on the page ("80%", "On").</summary>
    public Func<int, string> Describe { get; }

    public int Default => Values[0];

    public int Read(ISettingsStore store) => TryRead(store, out var value) ? value : Default;

    /// <summary>True when the store holds one of the option's values under its key.</summary>
    public bool TryRead(ISettingsStore store, out int value) =>
        int.TryParse(store.GetString(Key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && Values.Contains(value);

    public void Write(ISettingsStore store, int value)
    {
        if (!Values.Contains(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"'{Key}' takes {string.Join(", ", Values)}.");
        store.SetString(Key, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Stores and returns the value a step (1 on, -1 back) from the stored one, coming round at the ends.</summary>
    public int Next(ISettingsStore store, int step = 1)
    {
        var i = 0;
        var current = Read(store);
        while (Values[i] != current) i++;
        var count = Values.Count;
        var next = Values[((i + step) % count + count) % count];
        Write(store, next);
        return next;
    }

    /// <summary>A percentage choice: "100%", "90%"...</summary>
    public static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>An on/off choice stored as 0 or 1.</summary>
    public static string OnOff(int value) => value == 1 ? "On" : "Off";
}
