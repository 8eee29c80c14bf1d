namespace Glorpwick.Game.Content.Floors;

/// <summary>Where across the pipe a level object stands: on the left path, on the right path, or across both.</summary>
public enum Lane
{
    Left,
    Right,
    Both,
}
