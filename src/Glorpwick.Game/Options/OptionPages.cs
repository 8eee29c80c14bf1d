using Glorpwick.Engine.Objects;
using Glorpwick.Engine.Rendering;
using Glorpwick.Engine.UI;

namespace Glorpwick.Game.Options;

/// <summary>
/// The settings panel's pages and the tabs above them: one page shows at a time, its tab lit. The panel
/// opens on the page it was left on; showing a page reads every value afresh.
/// </summary>
public sealed class OptionPages : Component
{
    public List<GameObject> Pages = [];
    public List<Image> Tabs = [];
    public Color LitTab;
    public Color PlainTab;

    public int Current { get; private set; }

    public void Show(int index)
    {
        Current = Math.Clamp(index, 0, Pages.Count - 1);
        for (var i = 0; i < Pages.Count; i++)
        {
            Pages[i].SetActive(i == Current);
            Tabs[i].Color = i == Current ? LitTab : PlainTab;
        }
        // Values may have changed since the panel last showed them.
        var rows = new List<OptionRow>();
        GameObject.GetComponentsInChildren(rows, includeInactive: true);
        foreach (var row in rows) row.Refresh();
        // A prompt left waiting on a page shown again is dropped.
        GameObject.GetComponentInChildren<ControlsPage>(includeInactive: true)?.Refresh();
    }
}
