using Glorpwick.Engine.Input;

namespace Glorpwick.Game.Runner;

/// <summary>
/// The one table of play controls, read by the runner (switch, boost) and the level controller (pause, restart).
/// A settings screen can remap it with <see cref="Bind"/> and <see cref="Unbind"/>. Touches are not in the
/// table: a tap on the right half of the screen switches paths, wherever the keys are bound.
/// </summary>
public sealed class ControlBindings
{
    private const float TriggerHeld = 0.5f;
    private readonly List<ControlBinding> _rows = [];

    /// <summary>Keyboard, mouse and gamepad as the game ships them.</summary>
    public static ControlBindings CreateDefault()
    {
        var table = new ControlBindings();
        table.Bind(ControlBinding.OnKey(ControlAction.SwitchPath, Key.Space));
        table.Bind(ControlBinding.OnKey(ControlAction.SwitchPath, Key.Right));
        table.Bind(ControlBinding.OnMouse(ControlAction.SwitchPath, PointerButton.Left));
        table.Bind(ControlBinding.OnPad(ControlAction.SwitchPath, GamepadButton.A));

        table.Bind(ControlBinding.OnKey(ControlAction.Boost, Key.LeftShift));
        table.Bind(ControlBinding.OnKey(ControlAction.Boost, Key.RightShift));
        table.Bind(ControlBinding.OnMouse(ControlAction.Boost, PointerButton.Right));
        table.Bind(ControlBinding.OnPad(ControlAction.Boost, GamepadButton.LeftShoulder));
        table.Bind(ControlBinding.OnPad(ControlAction.Boost, GamepadButton.RightShoulder));
        table.Bind(ControlBinding.OnTrigger(ControlAction.Boost, ControlBinding.LeftTrigger));
        table.Bind(ControlBinding.OnTrigger(ControlAction.Boost, ControlBinding.RightTrigger));

        table.Bind(ControlBinding.OnKey(ControlAction.Pause, Key.Escape));
        table.Bind(ControlBinding.OnPad(ControlAction.Pause, GamepadButton.Start));

        table.Bind(ControlBinding.OnKey(ControlAction.Restart, Key.R));
        table.Bind(ControlBinding.OnPad(ControlAction.Restart, GamepadButton.Y));
        return table;
    }

    public IReadOnlyList<ControlBinding> Rows => _rows;

    /// <summary>Adds a row; a row already in the table is not doubled.</summary>
    /// <exception cref="ArgumentException">A trigger bound to the path switch, which acts on a press a trigger cannot give.</exception>
    public void Bind(ControlBinding row)
    {
        if (row.Device == ControlDevice.GamepadTrigger && row.Action == ControlAction.SwitchPath)
            throw new ArgumentException("A trigger can only be bound to a control that is held.", nameof(row));
        if (!_rows.Contains(row)) _rows.Add(row);
    }

    public bool Unbind(ControlBinding row) => _rows.Remove(row);

    /// <summary>Some control of the action went down since the last frame.</summary>
    /// <param name="withMouse">false leaves the mouse out (a touch screen reports fingers as the mouse too).</param>
    public bool Pressed(InputState input, ControlAction action, bool withMouse) => Any(input, action, withMouse, held: false);

    /// <summary>Some control of the action is held this frame.</summary>
    public bool Held(InputState input, ControlAction action, bool withMouse) => Any(input, action, withMouse, held: true);

    // Triggers have no press of their own: they count only as held, past half way.
    private bool Any(InputState input, ControlAction action, bool withMouse, bool held)
    {
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            if (row.Action != action) continue;
            var on = row.Device switch
            {
                ControlDevice.Key => held ? input.IsKeyDown((Key)row.Code) : input.IsKeyPressed((Key)row.Code),
                ControlDevice.Mouse => withMouse && (held ? input.IsPointerDown((PointerButton)row.Code) : input.IsPointerPressed((PointerButton)row.Code)),
                ControlDevice.GamepadButton => held ? input.IsGamepadDown((GamepadButton)row.Code) : input.IsGamepadPressed((GamepadButton)row.Code),
                _ => held && (row.Code == ControlBinding.LeftTrigger ? input.LeftTrigger : input.RightTrigger) > TriggerHeld,
            };
            if (on) return true;
        }
        return false;
    }
}
