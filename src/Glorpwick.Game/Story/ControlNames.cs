using Glorpwick.Engine.Input;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Story;

/// <summary>Says in plain words which controls of a table do an action, for the lesson panels; printing keys as the layout prints them.</summary>
public static class ControlNames
{
    /// <summary>"Space, Right arrow, a left click or the pad's A": each control once, in the table's order.</summary>
    public static string Of(ControlBindings table, ControlAction action, IKeyLayout layout)
    {
        var names = new List<string>();
        foreach (var row in table.Rows)
        {
            if (row.Action != action) continue;
            var name = Name(row, layout);
            if (!names.Contains(name)) names.Add(name);
        }
        return names.Count switch
        {
            0 => "",
            1 => names[0],
            _ => string.Join(", ", names[..^1]) + " or " + names[^1],
        };
    }

    // The two keys, shoulders or triggers of a pair read as one control.
    private static string Name(ControlBinding row, IKeyLayout layout) => row.Device switch
    {
        ControlDevice.Key => (Key)row.Code switch
        {
            Key.LeftShift or Key.RightShift => "Shift",
            Key.LeftControl or Key.RightControl => "Ctrl",
            Key.LeftAlt or Key.RightAlt => "Alt",
            Key.Left => "Left arrow",
            Key.Right => "Right arrow",
            Key.Up => "Up arrow",
            Key.Down => "Down arrow",
            Key.Escape => "Esc",
            var key => layout.Printed(key) ?? key.ToString(),
        },
        ControlDevice.Mouse => (PointerButton)row.Code switch
        {
            PointerButton.Left => "a left click",
            PointerButton.Right => "the right mouse button",
            _ => "the middle mouse button",
        },
        ControlDevice.GamepadButton => (GamepadButton)row.Code switch
        {
            GamepadButton.LeftShoulder or GamepadButton.RightShoulder => "a pad shoulder",
            var button => "the pad's " + button,
        },
        _ => "a pad trigger",
    };
}
