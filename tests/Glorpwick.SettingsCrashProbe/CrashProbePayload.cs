using System.Globalization;
using System.Text;

namespace Glorpwick.SettingsCrashProbe;

/// <summary>
/// The text the probe stores at step n: a few kilobytes (about the size of saved progress), with
/// newlines, quotes and non-ASCII letters, that starts with n so a reader can tell which step it holds.
/// </summary>
public static class CrashProbePayload
{
    public const string Key = "payload";

    public static string For(int step)
    {
        var text = new StringBuilder().Append(step.ToString(CultureInfo.InvariantCulture)).Append('\n');
        for (var i = 0; i < 150; i++) text.Append(CultureInfo.InvariantCulture, $"\"row {i}\" = {step * 31 + i} ä€😀\n");
        return text.ToString();
    }

    /// <summary>The step a stored text belongs to; 0 for the empty text of a fresh store.</summary>
    public static int StepOf(string stored) =>
        stored.Length == 0 ? 0 : int.Parse(stored.AsSpan(0, stored.IndexOf('\n')), CultureInfo.InvariantCulture);
}
