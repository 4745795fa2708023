namespace Brindlewick.Services.Ads;

/// <summary>
/// The ad units of one full-screen format. A request is answered after the load latency by <see cref="Loaded"/> or by
/// the format's failure event; a show opens the loaded ad over everything, or is answered by the failure event when
/// the unit has no ad ready or another full-screen ad is on screen.
/// </summary>
public abstract class FullScreenAdUnits
{
    private readonly HashSet<string> loading = [];
    private readonly Dictionary<string, HousePromotion> ready = [];

    private protected FullScreenAdUnits(AdNetwork network, AdFormat format)
    {
        Network = network;
        Format = format;
    }

    public event Action<string>? Loaded;

    public event Action<string>? Shown;

    public AdFormat Format { get; }

    private protected AdNetwork Network { get; }

    public bool IsReady(string adUnitId) => ready.ContainsKey(adUnitId);

    /// <summary>A request while one for the same unit is under way is answered by that one.</summary>
    public void Request(string adUnitId)
    {
        if (!loading.Add(adUnitId)) return;
        Network.Fetch(Format, adUnitId,
            promotion =>
            {
                loading.Remove(adUnitId);
                ready[adUnitId] = promotion;
                Loaded?.Invoke(adUnitId);
            },
            error =>
            {
                loading.Remove(adUnitId);
                RaiseFailed(adUnitId, error);
            });
    }

    public void Show(string adUnitId)
    {
        if (Network.Presenting is not null || !ready.Remove(adUnitId, out var promotion))
        {
            var error = Network.Presenting is not null ? AdErrorCode.AdAlreadyShowing : AdErrorCode.NoAdReady;
            Network.Deliver(() => RaiseFailed(adUnitId, error));
            return;
        }
        Network.Present(new FullScreenAd(this, adUnitId, promotion, VideoLength, ClosesItself));
        Network.Deliver(() => Shown?.Invoke(adUnitId));
    }

    internal void OnAdClosed(FullScreenAd ad)
    {
        Network.EndPresentation(ad);
        Network.Deliver(() => RaiseClosed(ad.UnitId));
    }

    internal virtual void OnRewardEarned(FullScreenAd ad)
    {
    }

    private protected virtual float VideoLength => 0f;

    private protected virtual bool ClosesItself => false;

    private protected abstract void RaiseFailed(string adUnitId, AdErrorCode error);

    private protected abstract void RaiseClosed(string adUnitId);
}
