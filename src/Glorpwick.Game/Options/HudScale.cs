using System.Numerics;
using Glorpwick.Engine.Objects;

namespace Glorpwick.Game.Options;

/// <summary>
/// Sizes the floor's HUD (the score plate, the boost bar, the pause and slow controls) by the text-size
/// assist, each part growing from its own pivot so it keeps its corner; a change on the pause screen shows at once.
/// </summary>
public sealed class HudScale : Component, IUpdate
{
    public List<GameObject> Parts = [];

    public void Update()
    {
        var scale = Assists.TextScale.Read(Host.Services.Settings) / 100f;
        var size = new Vector3(scale, scale, 1f);
        foreach (var part in Parts) part.LocalScale = size;
    }
}
