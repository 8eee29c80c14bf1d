using Glorpwick.Engine;

namespace Glorpwick.Game.Scenes;

/// <summary>A small scene that exercises the engine end to end, shown until the floors exist.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Build(GameHost host) => host.World.Create("Demo");
}
