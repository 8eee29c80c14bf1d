namespace Glorpwick.Engine.Objects;

/// <summary>The sleep system's record of one object that sleeps far from the camera.</summary>
internal sealed class Sleeper(GameObject obj)
{
    public GameObject Object { get; } = obj;
    public bool Asleep { get; set; }

    /// <summary>Listed in the cell of <see cref="CellX"/>, <see cref="CellY"/>; until then it waits to be placed.</summary>
    public bool Placed { get; set; }
    public int CellX { get; set; }
    public int CellY { get; set; }

    /// <summary>Its transform changed since the last sweep, so its cell may have.</summary>
    public bool Moved { get; set; }

    /// <summary>No longer a sleeper (destroyed, or its flag cleared): the lists that still hold it skip it.</summary>
    public bool Gone { get; set; }
}
