namespace Glorpwick.Engine.Input;

/// <summary>
/// What the player's keyboard layout prints on each key. Keys stay bound by position (the engine's names are
/// those of a US keyboard); the names shown to the player follow the layout.
/// </summary>
public interface IKeyLayout
{
    /// <summary>The key's print under the current layout ("A", "7", ","), or null for a key that prints nothing (Space, Shift, the arrows).</summary>
    string? Printed(Key key);

    /// <summary>
    /// A number that moves on whenever the prints may have changed (a new layout, a switch of group), so a
    /// line that names keys can tell cheaply, each frame, whether to name them again.
    /// </summary>
    int Version { get; }
}
