using Brindlewick.Services.Ads;

namespace Brindlewick.Systems.Ads;

/// <summary>The interstitial slot; it raises nothing of its own when an ad has loaded.</summary>
public sealed class AdItemInterstitial(string adId, AdManager adMgr) : AdItemFullScreen(adId, adMgr)
{
    private protected override FullScreenAdUnits Units => AdNetwork.Current.Interstitials;

    public override void Init()
    {
        base.Init();
        var interstitials = AdNetwork.Current.Interstitials;
        interstitials.Failed += (adUnitId, _) => OnAdFailed(adUnitId);
        interstitials.Dismissed += OnAdClosed;
    }
}
