using System.Text;
using Glorpwick.Engine.Input;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Options;

/// <summary>
/// How a bound key or pad button is named on screen: "Space", "Left shift", "pad A", "pad LB"; a printing key
/// by what the player's layout prints on it ("A" for the key in the Q position on a French keyboard).
/// </summary>
public static class ControlNames
{
    public static string Of(ControlBinding row, IKeyLayout layout) => row.Device switch
    {
        ControlDevice.Key => layout.Printed((Key)row.Code) ?? KeyName((Key)row.Code),
        ControlDevice.GamepadButton => "pad " + PadName((GamepadButton)row.Code),
        ControlDevice.Mouse => row.Code == (int)PointerButton.Right ? "right click" : "left click",
        _ => row.Code == ControlBinding.LeftTrigger ? "left trigger" : "right trigger",
    };

    /// <summary>The action's keys or pad buttons, joined ("Space, Right arrow"; "LB, RB" without the "Pad"), or "None".</summary>
    public static string List(ControlBindings table, ControlAction action, ControlDevice device, IKeyLayout layout)
    {
        var names = table.Rows.Where(r => r.Action == action && r.Device == device)
            .Select(r => r.Device == ControlDevice.GamepadButton ? PadName((GamepadButton)r.Code) : Of(r, layout)).ToList();
        return names.Count == 0 ? "None" : string.Join(", ", names);
    }

    /// <summary>Everything bound to the action as a phrase: "Space, Right arrow, left click or pad A".</summary>
    public static string Sentence(ControlBindings table, ControlAction action, IKeyLayout layout)
    {
        // Keys first, then the mouse, the pad's buttons and its triggers, each in the order bound.
        var names = table.Rows.Where(r => r.Action == action).OrderBy(r => r.Device).Select(r => Of(r, layout)).ToList();
        return names.Count switch
        {
            0 => "nothing",
            1 => names[0],
            _ => string.Join(", ", names.Take(names.Count - 1)) + " or " + names[^1],
        };
    }

    // The keys that print nothing, by their words.
    private static string KeyName(Key key) => key switch
    {
        Key.Left or Key.Right or Key.Up or Key.Down => key + " arrow",
        _ => Spaced(key.ToString()),
    };

    private static string PadName(GamepadButton button) => button switch
    {
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.DpadUp => "D-pad up",
        GamepadButton.DpadDown => "D-pad down",
        GamepadButton.DpadLeft => "D-pad left",
        GamepadButton.DpadRight => "D-pad right",
        _ => button.ToString(),
    };

    // "LeftShift" reads "Left shift".
    private static string Spaced(string name)
    {
        var text = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (i > 0 && char.IsUpper(c)) text.Append(' ').Append(char.ToLowerInvariant(c));
            else text.Append(c);
        }
        return text.ToString();
    }
}
