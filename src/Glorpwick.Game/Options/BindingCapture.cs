using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Options;

/// <summary>
/// The prompt that waits for the next key (or pad button) to bind to an action. It is a pop-up of its own,
/// so the menu keys do nothing else while it waits; Escape or the pad's B leave it without a change.
/// </summary>
public sealed class BindingCapture : Component, IUpdate
{
    // Listed once: asking the enum each frame would make new arrays while the prompt waits.
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    public Text Prompt = null!;

    /// <summary>Called with the row to bind once a key or button is pressed.</summary>
    public Action<ControlBinding>? Captured;

    private ControlAction _action;
    private ControlDevice _device;
    private long _openedInFrame;

    public bool Waiting => GameObject.ActiveSelf;

    public void Begin(ControlAction action, ControlDevice device, string actionName)
    {
        _action = action;
        _device = device;
        _openedInFrame = Host.Time.FrameCount;
        Prompt.Content = device == ControlDevice.Key
            ? $"Press a key for {actionName}\n(Escape cancels)"
            : $"Press a pad button for {actionName}\n(B cancels)";
        GameObject.SetActive(true);
    }

    public void Cancel() => GameObject.SetActive(false);

    public void Update()
    {
        // The press that opened the prompt is not the one it waits for.
        if (Host.Time.FrameCount == _openedInFrame || Pressed() is not { } row) return;
        GameObject.SetActive(false);
        Captured?.Invoke(row);
    }

    private ControlBinding? Pressed()
    {
        var input = Host.Input;
        if (_device == ControlDevice.Key)
        {
            foreach (var key in Keys)
                if (key is not (Key.None or Key.Escape) && input.IsKeyPressed(key)) return ControlBinding.OnKey(_action, key);
            return null;
        }
        foreach (var button in PadButtons)
            if (button != GamepadButton.B && input.IsGamepadPressed(button)) return ControlBinding.OnPad(_action, button);
        return null;
    }
}
