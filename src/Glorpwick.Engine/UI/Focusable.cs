using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.UI;

/// <summary>
/// A control that the keyboard and a gamepad can reach: arrows, Tab and the d-pad move the focus between the
/// controls of the topmost <see cref="FocusScope"/>, Enter, Space or A press the focused one. The pointer
/// entering a control focuses it, and leaving it lets the focus go, so there is one highlight at a time.
/// </summary>
public sealed class Focusable : Component, IPointerEnter, IPointerExit
{
    /// <summary>Where the focus lands when the control's scope comes to the top (Play, Next, Try again).</summary>
    public bool IsDefault { get; set; }

    public bool IsFocused => Host.Ui.FocusedControl == this;

    public event Action? FocusEntered;
    public event Action? FocusExited;
    public event Action? Submitted;

    /// <summary>
    /// Left and right on a control that adjusts (a slider) change its value by a step (-1 or 1) instead of
    /// moving the focus.
    /// </summary>
    public event Action<int>? Adjusted;

    internal bool Adjusts => Adjusted is not null;

    /// <summary>The window-pixel bounds of the last layout pass.</summary>
    internal UiRect ScreenBounds { get; set; }

    /// <summary>The nearest scope above the control in the last layout pass.</summary>
    internal FocusScope? Scope { get; set; }

    // Only a control of the scope on top takes the focus: a control under an open pop-up stays out of it.
    public void OnPointerEnter(PointerEvent e)
    {
        if (Host.Ui.IsNavigable(this)) Host.Ui.FocusControl(this);
    }

    public void OnPointerExit(PointerEvent e)
    {
        if (IsFocused) Host.Ui.ReleaseFocusByPointer();
    }

    internal void Enter() => FocusEntered?.Invoke();

    internal void Exit() => FocusExited?.Invoke();

    internal void Submit() => Submitted?.Invoke();

    internal void Adjust(int step) => Adjusted?.Invoke(step);
}
