namespace Glorpwick.Engine.Services;

/// <summary>The advertising service: makes ads for the configured ad units.</summary>
public interface IAds
{
    IAd CreateRewardedVideo(string unitId);

    IAd CreateInterstitial(string unitId);
}
