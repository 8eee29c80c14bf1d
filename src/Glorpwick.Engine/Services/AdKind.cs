namespace Glorpwick.Engine.Services;

/// <summary>The two kinds of advertisement the game prepares.</summary>
public enum AdKind
{
    RewardedVideo,
    Interstitial,
}
