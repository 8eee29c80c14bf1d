namespace Glorpwick.Engine.Services;

/// <summary>
/// Advertising for tests: records every create, load and show in order. A load fills at once unless
/// <see cref="LoadsFill"/> is off; a shown ad is used up and reads as not loaded again.
/// </summary>
public sealed class RecordingAds : IAds
{
    private readonly List<AdCall> _calls = [];
    private readonly List<IAd> _created = [];

    /// <summary>Whether loads succeed; off plays the "no fill" or "no network" case.</summary>
    public bool LoadsFill { get; set; } = true;

    public IReadOnlyList<AdCall> Calls => _calls;

    /// <summary>The ads made so far, in order of creation.</summary>
    public IReadOnlyList<IAd> Created => _created;

    public IAd CreateRewardedVideo(string unitId) => Create(AdKind.RewardedVideo, unitId);

    public IAd CreateInterstitial(string unitId) => Create(AdKind.Interstitial, unitId);

    private IAd Create(AdKind kind, string unitId)
    {
        var ad = new RecordedAd(this, kind, unitId);
        _created.Add(ad);
        _calls.Add(new AdCall(AdAction.Create, kind, unitId));
        return ad;
    }

    private sealed class RecordedAd(RecordingAds owner, AdKind kind, string unitId) : IAd
    {
        public AdKind Kind => kind;

        public string UnitId => unitId;

        public bool IsLoaded { get; private set; }

        public void Load()
        {
            owner._calls.Add(new AdCall(AdAction.Load, kind, unitId));
            IsLoaded = owner.LoadsFill;
        }

        public void Show()
        {
            owner._calls.Add(new AdCall(AdAction.Show, kind, unitId));
            IsLoaded = false;
        }
    }
}
