using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;

namespace Glorpwick.Game.Story;

/// <summary>
/// Tells a hold-to-act control when it is held and let go: by the pointer pressed on the control's face, or
/// by one of its keys or pad buttons. Sits on the control, so a hidden control hears nothing.
/// </summary>
public sealed class HoldInput : Component, IStart, IUpdate
{
    public PointerTrigger face = null!;
    public Key[] keys = [Key.Space, Key.Enter];
    public GamepadButton[] pads = [GamepadButton.A];

    /// <summary>Called with true when the hold begins and false when it ends.</summary>
    public Action<bool> onHold = _ => { };

    private bool _pointer;
    private bool _held;

    public void Start() => face.Pressed += _ => _pointer = true;

    public void Update()
    {
        var input = Host.Input;
        // Let go anywhere, not only over the face.
        if (_pointer && !input.IsPointerDown(PointerButton.Left)) _pointer = false;
        var held = _pointer || AnyKeyDown(input) || AnyPadDown(input);
        if (held == _held) return;
        _held = held;
        onHold(held);
    }

    // Plain loops: a method group handed to a query makes a new delegate every frame.
    private bool AnyKeyDown(InputState input)
    {
        foreach (var key in keys)
            if (input.IsKeyDown(key)) return true;
        return false;
    }

    private bool AnyPadDown(InputState input)
    {
        foreach (var pad in pads)
            if (input.IsGamepadDown(pad)) return true;
        return false;
    }
}
