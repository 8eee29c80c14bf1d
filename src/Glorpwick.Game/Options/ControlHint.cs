using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;

namespace Glorpwick.Game.Options;

/// <summary>A line of text that names the controls as they are bound now, so a rebind shows in it at once.</summary>
public sealed class ControlHint : Component, IUpdate
{
    public Text Text = null!;
    public Func<string> Compose = null!;

    public void Update()
    {
        var line = Compose();
        if (line != Text.Content) Text.Content = line;
    }
}
