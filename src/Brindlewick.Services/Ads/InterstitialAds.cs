namespace Brindlewick.Services.Ads;

/// <summary>Interstitial units: a full-screen promotion whose close button appears after a few seconds.</summary>
public sealed class InterstitialAds : FullScreenAdUnits
{
    internal InterstitialAds(AdNetwork network) : base(network, AdFormat.Interstitial)
    {
    }

    public event Action<string, AdErrorCode>? Failed;

    public event Action<string>? Dismissed;

    private protected override void RaiseFailed(string adUnitId, AdErrorCode error) => Failed?.Invoke(adUnitId, error);

    private protected override void RaiseClosed(string adUnitId) => Dismissed?.Invoke(adUnitId);
}
