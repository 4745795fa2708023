using System.Numerics;

namespace Brindlewick.Services.Ads;

/// <summary>
/// Banner units. A request is answered after the load latency by <see cref="Loaded"/> (with the banner's height),
/// and the loaded banner is on screen at once; or by <see cref="Failed"/>. Each new request replaces the unit's banner.
/// </summary>
public sealed class BannerAds
{
    private readonly AdNetwork network;
    private readonly HashSet<string> loading = [];
    private readonly Dictionary<string, BannerAd> loaded = [];

    internal BannerAds(AdNetwork network) => this.network = network;

    public event Action<string, float>? Loaded;

    public event Action<string, AdErrorCode>? Failed;

    /// <summary>The banner on screen; the game shows one banner unit at a time.</summary>
    public BannerAd? Visible
    {
        get
        {
            foreach (var banner in loaded.Values)
                if (banner.IsVisible) return banner;
            return null;
        }
    }

    /// <summary>A request while one for the same unit is under way is answered by that one.</summary>
    public void Request(string adUnitId, BannerPosition position, Vector2 maxSize)
    {
        if (!loading.Add(adUnitId)) return;
        network.Fetch(AdFormat.Banner, adUnitId,
            promotion =>
            {
                loading.Remove(adUnitId);
                loaded[adUnitId] = new BannerAd(adUnitId, position, maxSize, promotion);
                Loaded?.Invoke(adUnitId, maxSize.Y);
            },
            error =>
            {
                loading.Remove(adUnitId);
                Failed?.Invoke(adUnitId, error);
            });
    }

    /// <summary>Shows or hides a loaded banner; a unit without a banner is left alone.</summary>
    public void Show(string adUnitId, bool shown)
    {
        if (loaded.TryGetValue(adUnitId, out var banner)) banner.IsVisible = shown;
    }
}
