/*
 * Follows the banner slot from Show to a visible banner, using an ad network that is stepped frame
 * by frame. Show only starts a request; the network answers on a later frame, so each test checks
 * the slot's status and the network's visible banner separately, before and after stepping. The
 * cases cover a show that comes too early, a hide during loading and a failed load.
 */
using Brindlewick.Engine.Scene;
using Brindlewick.Services.Ads;
using Brindlewick.Systems.Ads;

namespace Brindlewick.Tests.Services.Ads;

public sealed class AdBannerTests : IDisposable
{
    private AdRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_banner_shown_before_the_network_is_ready_is_requested_as_soon_as_the_slots_start()
    {
        // The rig from the field initialiser has no start-up delay, so it is replaced by one that
        // needs a second.
        rig.Dispose();
        rig = new AdRig(AdRig.Instant with { InitializationDelay = 1f });
        new GameObject("GameAd").AddComponent<GameAd>().Init();

        GameAd.ShowBanner();
        // This is three frames of 0.25 s, one short of the delay.
        rig.Seconds(0.75f);
        Assert.Equal(AdStatus.None, AdRig.Banner.status);
        Assert.Null(rig.Network.Banners.Visible);

        rig.Frames(); // initialisation completes at 1 s
        Assert.Equal(AdStatus.Loading, AdRig.Banner.status);
        rig.Frames();

        Assert.Equal(AdStatus.Loaded, AdRig.Banner.status);
        var banner = Assert.IsType<BannerAd>(rig.Network.Banners.Visible);
        Assert.Equal((AdManager.BannerId, BannerPosition.BottomCenter, 320f, 50f), (banner.UnitId, banner.Position, banner.Size.X, banner.Size.Y));
        Assert.Equal(50f, AdRig.Banner.bannerHeight);
    }

    [Fact]
    public void A_banner_hidden_while_it_loads_stays_hidden_and_shows_again_without_a_new_request()
    {
        rig.StartAds();
        var requests = 0;
        // Each filled request raises Loaded once, so this counts requests.
        rig.Network.Banners.Loaded += (_, _) => requests++;

        AdRig.Banner.Show(null);
        // No frame has run yet, so the hide arrives while the request is still unanswered.
        AdRig.Banner.Hide();
        rig.Frames();
        Assert.Equal(AdStatus.Loaded, AdRig.Banner.status);
        Assert.Null(rig.Network.Banners.Visible);

        AdRig.Banner.Show(null);
        rig.Frames();
        Assert.NotNull(rig.Network.Banners.Visible);
        Assert.Equal(1, requests);
    }

    [Fact]
    public void A_failed_banner_is_not_retried_until_it_is_shown_again()
    {
        rig.StartAds();
        var options = rig.Network.Options;
        rig.Network.Options = options with { FailAllRequests = true };

        AdRig.Banner.Show(null);
        rig.Seconds(30f);
        Assert.Equal(AdStatus.Closed, AdRig.Banner.status);

        rig.Network.Options = options;
        AdRig.Banner.Show(null);
        // Show changes the status within the call, while the answer needs another frame.
        Assert.Equal(AdStatus.Loading, AdRig.Banner.status);
        rig.Frames();
        Assert.Equal(AdStatus.Loaded, AdRig.Banner.status);
        Assert.NotNull(rig.Network.Banners.Visible);
    }
}
