using System.Globalization;
using System.Text;
using Glorpwick.Engine.Settings;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Options;

/// <summary>
/// Rebinding the play controls and keeping them: a new key or pad button for an action, at most two keys and
/// two pad buttons per action, taken from another action that had it (the change reports whom); the mouse
/// buttons and the triggers keep their places; reset to the shipped table; and the table stored under its own settings key as "action:device:code" rows, of which a damaged
/// row is dropped and a text with no usable row gives the shipped table.
/// </summary>
public static class ControlRemap
{
    public const string Key = "options.controls";

    /// <summary>The most keys, and the most pad buttons, one action takes.</summary>
    public const int PerKind = 2;

    /// <summary>
    /// Binds the row's key or button to its action. When another action had it, that action loses it and is
    /// returned, so the page can say "Space was on Pause"; with two of that kind already, the older goes.
    /// </summary>
    /// <exception cref="ArgumentException">A row that is not a key or a pad button.</exception>
    public static ControlAction? Bind(ControlBindings table, ControlBinding row)
    {
        if (row.Device is not (ControlDevice.Key or ControlDevice.GamepadButton))
            throw new ArgumentException("Only keys and pad buttons are rebound.", nameof(row));
        ControlAction? taken = null;
        foreach (var other in table.Rows.Where(r => r.Device == row.Device && r.Code == row.Code && r.Action != row.Action).ToList())
        {
            table.Unbind(other);
            taken = other.Action;
        }
        var same = table.Rows.Where(r => r.Action == row.Action && r.Device == row.Device).ToList();
        if (same.Contains(row)) return taken;
        table.Bind(row);
        if (same.Count >= PerKind) table.Unbind(same[0]);
        return taken;
    }

    /// <summary>Puts the shipped rows back in place of whatever the table holds.</summary>
    public static void Reset(ControlBindings table)
    {
        foreach (var row in table.Rows.ToList()) table.Unbind(row);
        foreach (var row in ControlBindings.CreateDefault().Rows) table.Bind(row);
    }

    public static void Save(ISettingsStore store, ControlBindings table)
    {
        var text = new StringBuilder();
        foreach (var row in table.Rows)
        {
            if (text.Length > 0) text.Append(';');
            text.Append(CultureInfo.InvariantCulture, $"{(int)row.Action}:{(int)row.Device}:{row.Code}");
        }
        store.SetString(Key, text.ToString());
    }

    /// <summary>
    /// The stored table; the shipped one when none is stored or no row of it can be used. An action with no row
    /// in it (the table was stored before the action came, or every control of the action was taken) gets its
    /// shipped controls that no other action holds.
    /// </summary>
    public static ControlBindings Load(ISettingsStore store)
    {
        var table = new ControlBindings();
        foreach (var part in store.GetString(Key).Split(';', StringSplitOptions.RemoveEmptyEntries))
            if (Parse(part) is { } row) table.Bind(row);
        if (table.Rows.Count == 0) return ControlBindings.CreateDefault();
        var missing = Enum.GetValues<ControlAction>().Where(action => table.Rows.All(r => r.Action != action)).ToList();
        foreach (var shipped in ControlBindings.CreateDefault().Rows.Where(r => missing.Contains(r.Action)).ToList())
            if (table.Rows.All(r => r.Device != shipped.Device || r.Code != shipped.Code)) table.Bind(shipped);
        return table;
    }

    private static ControlBinding? Parse(string part)
    {
        var fields = part.Split(':');
        if (fields.Length != 3) return null;
        if (!TryNumber(fields[0], out var action) || !Enum.IsDefined((ControlAction)action)) return null;
        if (!TryNumber(fields[1], out var device) || !Enum.IsDefined((ControlDevice)device)) return null;
        if (!TryNumber(fields[2], out var code) || !CodeExists((ControlDevice)device, code)) return null;
        var row = new ControlBinding((ControlAction)action, (ControlDevice)device, code);
        return row is { Device: ControlDevice.GamepadTrigger, Action: ControlAction.SwitchPath } ? null : row;
    }

    private static bool CodeExists(ControlDevice device, int code) => device switch
    {
        ControlDevice.Key => code != 0 && Enum.IsDefined((Engine.Input.Key)code),
        ControlDevice.Mouse => Enum.IsDefined((Engine.Input.PointerButton)code),
        ControlDevice.GamepadButton => Enum.IsDefined((Engine.Input.GamepadButton)code),
        _ => code is ControlBinding.LeftTrigger or ControlBinding.RightTrigger,
    };

    private static bool TryNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
