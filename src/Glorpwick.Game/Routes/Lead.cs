namespace Glorpwick.Game.Routes;

/// <summary>
/// How long a player saw an obstacle, vent or wall before the runner reached it: the object, where it stands
/// on the centre line, its path (-1 across both) and the game time from first sight to reaching it.
/// </summary>
public sealed record Lead(string Name, float At, int Lane, float Seconds)
{
    public string Where => Lane switch
    {
        FloorWalk.Left => "on the left path",
        FloorWalk.Right => "on the right path",
        _ => "across the pipe",
    };
}
