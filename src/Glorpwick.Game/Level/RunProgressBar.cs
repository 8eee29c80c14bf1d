using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;
using Glorpwick.Game.Runner;

namespace Glorpwick.Game.Level;

/// <summary>Fills the HUD's progress bar with how far the runner has come.</summary>
public sealed class RunProgressBar : Component, IUpdate
{
    public Player runner = null!;
    public Image fill = null!;

    public void Update() => fill.FillAmount = RunProgress.Of(runner);
}
