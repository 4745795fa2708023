using System.Numerics;
using Brindlewick.Services.Ads;

namespace Brindlewick.Systems.Ads;

/// <summary>
/// The banner slot. A show before <see cref="Init"/> is remembered and requested once Init runs; the banner is
/// requested when it is first shown, and again on the next show after a failure (there is no automatic retry).
/// </summary>
public sealed class AdItemBanner(string adId, AdManager adMgr) : AdItem(adId, adMgr)
{
    public static readonly Vector2 BannerMaxSize = new(320f, 50f);

    public float bannerHeight = 50f;
    private bool isVisible;
    private bool isInit;

    private static BannerAds Banners => AdNetwork.Current.Banners;

    public override void Init()
    {
        isInit = true;
        Banners.Loaded += OnBannerLoaded;
        Banners.Failed += OnBannerFailed;
        if (isVisible) Show(context);
    }

    public override void Show(object? context)
    {
        base.Show(context);
        isVisible = true;
        if (!isInit || status == AdStatus.Loading) return;
        if (status == AdStatus.Loaded)
        {
            Banners.Show(adId, true);
            return;
        }
        status = AdStatus.Loading;
        Banners.Request(adId, BannerPosition.BottomCenter, BannerMaxSize);
    }

    public void Hide()
    {
        isVisible = false;
        if (isInit && status == AdStatus.Loaded) Banners.Show(adId, false);
    }

    private void OnBannerLoaded(string adUnitId, float height)
    {
        if (!IsMine(adUnitId)) return;
        status = AdStatus.Loaded;
        bannerHeight = height;
        if (!isVisible) Banners.Show(adId, false);
    }

    private void OnBannerFailed(string adUnitId, AdErrorCode error)
    {
        if (IsMine(adUnitId)) status = AdStatus.Closed;
    }
}
