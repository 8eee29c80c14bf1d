using Glorpwick.Engine.Input;
using Glorpwick.Engine.Objects;

namespace Glorpwick.Engine.UI;

/// <summary>
/// A screen, page or pop-up whose controls are navigated together. Of the scopes laid out in a frame the one
/// drawn last (the top pop-up) holds the focus; the <see cref="Focusable"/> controls under it, nearest scope
/// first, are its members. Escape or the pad's B ask it to go back.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Escape or B: go back a page, close the pop-up, resume.</summary>
    public event Action? BackRequested;

    /// <summary>More controls that go back from this scope besides Escape and B, such as the pause control on the pause screen.</summary>
    public Func<InputState, bool>? AlsoBack { get; set; }

    internal void Back() => BackRequested?.Invoke();
}
