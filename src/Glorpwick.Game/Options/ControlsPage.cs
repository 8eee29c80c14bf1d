using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Level;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Options;

/// <summary>
/// The controls page: for each action its keys and its pad buttons, each column a control that asks for a
/// new one; a line that says what a rebind took from another action; and reset to defaults. In a floor it
/// changes the floor's own table, so the new keys work on resume; every change is stored at once.
/// </summary>
public sealed class ControlsPage : Component
{
    /// <summary>The actions on the page with their names, in its order.</summary>
    public static readonly IReadOnlyList<(ControlAction Action, string Name)> Actions =
        [(ControlAction.SwitchPath, "Switch path"), (ControlAction.Boost, "Slow time"), (ControlAction.Pause, "Pause"),
            (ControlAction.Restart, "Restart")];

    public List<Text> KeyTexts = [];
    public List<Text> PadTexts = [];
    public Text Notice = null!;
    public BindingCapture Capture = null!;

    /// <summary>The table being changed: the running floor's, or the stored one on the home screen.</summary>
    public ControlBindings Table()
    {
        var floor = Host.World.FindWithTag(GameController.Tag)?.GetComponent<GameController>();
        return floor?.controls ?? ControlRemap.Load(Host.Services.Settings);
    }

    public void Ask(int row, ControlDevice device)
    {
        Notice.Content = "";
        var (action, name) = Actions[row];
        Capture.Captured = bound => Bind(bound);
        Capture.Begin(action, device, name);
    }

    public void ResetToDefaults()
    {
        var table = Table();
        ControlRemap.Reset(table);
        ControlRemap.Save(Host.Services.Settings, table);
        Notice.Content = "Controls reset to defaults.";
        Refresh(table);
    }

    /// <summary>Shows the table as it stands, dropping a prompt left waiting.</summary>
    public void Refresh()
    {
        Capture.Cancel();
        Refresh(Table());
    }

    private void Bind(ControlBinding row)
    {
        var table = Table();
        var taken = ControlRemap.Bind(table, row);
        ControlRemap.Save(Host.Services.Settings, table);
        var name = ControlNames.Of(row, Host.Services.KeyLayout);
        Notice.Content = taken is { } other ? $"{char.ToUpperInvariant(name[0])}{name[1..]} was on {NameOf(other)}: it moved." : "";
        Refresh(table);
    }

    private void Refresh(ControlBindings table)
    {
        for (var i = 0; i < Actions.Count; i++)
        {
            KeyTexts[i].Content = ControlNames.List(table, Actions[i].Action, ControlDevice.Key, Host.Services.KeyLayout);
            PadTexts[i].Content = ControlNames.List(table, Actions[i].Action, ControlDevice.GamepadButton, Host.Services.KeyLayout);
        }
    }

    private static string NameOf(ControlAction action) => Actions.First(a => a.Action == action).Name;
}
