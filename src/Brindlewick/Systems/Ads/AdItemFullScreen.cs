using Brindlewick.Engine.Timing;
using Brindlewick.Services.Ads;

namespace Brindlewick.Systems.Ads;

/// <summary>
/// The state machine that the interstitial and rewarded slots share. A load is requested only from None, Show or
/// Closed; a show only from Loaded. A failure is retried after 5 to 9 whole seconds, for ever; a closed ad is
/// reloaded after 2 seconds. Events of other ad units are ignored.
/// </summary>
public abstract class AdItemFullScreen(string adId, AdManager adMgr) : AdItem(adId, adMgr)
{
    public const float RELOAD_DELAY_AFTER_CLOSE = 2f;
    public const int MIN_RETRY_SECONDS = 5;
    public const int MAX_RETRY_SECONDS = 9;

    private protected abstract FullScreenAdUnits Units { get; }

    public override void Init() => Units.Loaded += OnAdLoaded;

    public override void Load()
    {
        if (status is not (AdStatus.None or AdStatus.Show or AdStatus.Closed)) return;
        status = AdStatus.Loading;
        Units.Request(adId);
    }

    public override void Show(object? context)
    {
        if (status != AdStatus.Loaded) return;
        status = AdStatus.Show;
        Units.Show(adId);
    }

    /// <summary>After the status became Loaded.</summary>
    protected virtual void OnLoaded()
    {
    }

    protected void OnAdFailed(string adUnitId)
    {
        if (!IsMine(adUnitId)) return;
        status = AdStatus.Closed;
        adMgr.DelayLoad(this, GameRandom.Range(MIN_RETRY_SECONDS, MAX_RETRY_SECONDS + 1));
    }

    protected void OnAdClosed(string adUnitId)
    {
        if (!IsMine(adUnitId)) return;
        status = AdStatus.Closed;
        adMgr.DelayLoad(this, RELOAD_DELAY_AFTER_CLOSE);
    }

    private void OnAdLoaded(string adUnitId)
    {
        if (!IsMine(adUnitId)) return;
        status = AdStatus.Loaded;
        OnLoaded();
    }
}
