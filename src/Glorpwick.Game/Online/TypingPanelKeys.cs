using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;

namespace Glorpwick.Game.Online;

/// <summary>
/// The keys of a panel with a text field, while it is shown: the field takes typing as soon as the panel
/// appears, Enter sends, and Escape or the pad's B button closes it.
/// </summary>
public sealed class TypingPanelKeys : Component, IUpdate
{
    private long _lastFrame = -2;

    public InputField Field { get; set; } = null!;
    public Action Submit { get; set; } = static () => { };
    public Action Close { get; set; } = static () => { };

    public void Update()
    {
        var frame = Host.Time.FrameCount;
        var appeared = frame != _lastFrame + 1;
        _lastFrame = frame;
        // The keys of the frame the panel appeared in were meant for whatever stood there before.
        if (appeared)
        {
            Field.Focus();
            return;
        }

        var input = Host.Input;
        var alt = input.IsKeyDown(Key.LeftAlt) || input.IsKeyDown(Key.RightAlt);
        if (input.IsKeyPressed(Key.Escape) || input.IsGamepadPressed(GamepadButton.B)) Close();
        // Alt+Enter switches full screen instead.
        else if (input.IsKeyPressed(Key.Enter) && !alt) Submit();
    }
}
