using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;

namespace Glorpwick.Game.Story;

/// <summary>
/// Tells a hold-to-act control when it is held and let go: by the pointer pressed on the control's face, or
/// by one of its keys or pad buttons pressed since the control came up. Sits on the control, so a hidden control hears nothing.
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
    // A key or button counts from its own press on: one still down from the screen before fills nothing.
    private bool[] _keysPressed = [];
    private bool[] _padsPressed = [];

    public void Start()
    {
        face.Pressed += _ => _pointer = true;
        _keysPressed = new bool[keys.Length];
        _padsPressed = new bool[pads.Length];
    }

    public void Update()
    {
        var input = Host.Input;
        // Let go anywhere, not only over the face.
        if (_pointer && !input.IsPointerDown(PointerButton.Left)) _pointer = false;
        var keysHeld = AnyKeyHeld(input);
        var held = _pointer | keysHeld | AnyPadHeld(input);
        if (held == _held) return;
        _held = held;
        onHold(held);
    }

    // Plain loops over every control, each kept pressed from its press until its release.
    private bool AnyKeyHeld(InputState input)
    {
        var any = false;
        for (var i = 0; i < keys.Length; i++)
        {
            _keysPressed[i] = input.IsKeyPressed(keys[i]) || (_keysPressed[i] && input.IsKeyDown(keys[i]));
            any |= _keysPressed[i];
        }
        return any;
    }

    private bool AnyPadHeld(InputState input)
    {
        var any = false;
        for (var i = 0; i < pads.Length; i++)
        {
            _padsPressed[i] = input.IsGamepadPressed(pads[i]) || (_padsPressed[i] && input.IsGamepadDown(pads[i]));
            any |= _padsPressed[i];
        }
        return any;
    }
}
