namespace Glorpwick.Engine.Services;

/// <summary>What the game asked of the advertising service.</summary>
public enum AdAction
{
    Create,
    Load,
    Show,
}
