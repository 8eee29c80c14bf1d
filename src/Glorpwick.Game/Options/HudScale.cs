using System.Numerics;
using Glorpwick.Engine.Objects;
using Glorpwick.Engine.UI;

namespace Glorpwick.Game.Options;

/// <summary>
/// Sizes the floor's HUD (the score plate, the boost bar, the pause and slow controls) by the text-size
/// assist, each part growing from its own pivot so it keeps its corner; a change on the pause screen shows at once.
/// The parts' texts grow with their parts, so they do not also take the screens' text scale.
/// </summary>
public sealed class HudScale : Component, IStart, IUpdate
{
    public List<GameObject> Parts = [];

    public void Start()
    {
        var texts = new List<Text>();
        foreach (var part in Parts) part.GetComponentsInChildren(texts, includeInactive: true);
        foreach (var text in texts) text.ScalesWithTextSize = false;
    }

    public void Update()
    {
        var scale = Assists.TextScale.Read(Host.Services.Settings) / 100f;
        var size = new Vector3(scale, scale, 1f);
        foreach (var part in Parts) part.LocalScale = size;
    }
}
