using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;

namespace Glorpwick.Game.Options;

/// <summary>One option on its page: a press (or right) moves it to its next value, left to the one before, and its value text follows.</summary>
public sealed class OptionRow : Component
{
    public OptionChoice Choice = null!;
    public Text Value = null!;

    public void Step(int direction)
    {
        Choice.Next(Host.Services.Settings, direction);
        Refresh();
    }

    public void Refresh() => Value.Content = Choice.Describe(Choice.Read(Host.Services.Settings));
}
