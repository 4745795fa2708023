namespace Brindlewick.Services;

/// <summary>
/// The ad network's notifications and operations that the splash uses directly. No ad loads until the ad network
/// arrives, so <see cref="InterstitialLoaded"/> is never raised yet.
/// </summary>
public static class AdSdk
{
    /// <summary>An interstitial has loaded; carries its ad unit id. Raised on the main thread.</summary>
#pragma warning disable CS0414 // raised by the ad network once it arrives
    public static event Action<string>? InterstitialLoaded;
#pragma warning restore CS0414

    public static void ShowInterstitial(string adUnitId)
    {
    }

    internal static void ResetStatics() => InterstitialLoaded = null;
}
