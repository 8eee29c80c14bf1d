using Glorpwick.Engine.Objects;

namespace Glorpwick.Game.LevelObjects;

/// <summary>What an item gives when the runner takes it: points, boost bar units, and whether it counts as hard to get.</summary>
public sealed class Collectable : Component
{
    public int score;
    public int boost;
    public bool hardToGet;
}
