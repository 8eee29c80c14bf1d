namespace Glorpwick.Engine.Services;

/// <summary>The desktop's advertising: no network, no ads. Loads never fill and showing does nothing.</summary>
public sealed class NoAds : IAds
{
    public IAd CreateRewardedVideo(string unitId) => new EmptyAd(AdKind.RewardedVideo, unitId);

    public IAd CreateInterstitial(string unitId) => new EmptyAd(AdKind.Interstitial, unitId);

    private sealed class EmptyAd(AdKind kind, string unitId) : IAd
    {
        public AdKind Kind => kind;

        public string UnitId => unitId;

        public bool IsLoaded => false;

        public void Load()
        {
        }

        public void Show()
        {
        }
    }
}
