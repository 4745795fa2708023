/*
 * Tests how the ad manager's slots react to the network: registration, loading, retries after
 * failures, and events that belong to other ad units. AdRig loads the manager's scene, so the
 * slots exist as soon as the rig is built, but they stay idle until frames are run. Tests then
 * raise network events through real requests, with Request and FormatOf mapping between ad formats
 * and slot types, and read the result from each slot's status.
 */
using Brindlewick.Engine.Scene;
using Brindlewick.Services.Ads;
using Brindlewick.Systems.Ads;

namespace Brindlewick.Tests.Services.Ads;

public sealed class AdManagerTests : IDisposable
{
    /// <summary>
    /// A well-formed unit id that belongs to none of the registered slots.
    /// </summary>
    private const string OtherUnitId = "0123456789abcdef0123456789abcdef";
    private AdRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_manager_registers_the_three_slots_in_order_and_loads_the_full_screen_ones_once_the_network_is_ready()
    {
        Assert.Equal([AdManager.InterstitialId, AdManager.RewardId, AdManager.BannerId], AdManager.adDic!.Keys);
        Assert.All(AdManager.adDic.Values, ad => Assert.Equal(AdStatus.None, ad.status));

        rig.StartAds();

        // The statuses follow the registration order above. The banner stays at None because it is
        // requested only when shown.
        Assert.Equal([AdStatus.Loaded, AdStatus.Loaded, AdStatus.None], AdManager.adDic.Values.Select(ad => ad.status));
        // The id is registered, but its slot has another type, so the typed lookup gives null. The
        // next line gets null because the id itself is unknown.
        Assert.Null(AdManager.GetAd<AdItemReward>(AdManager.InterstitialId));
        Assert.Null(AdManager.GetAd<AdItem>(OtherUnitId));
    }

    [Fact]
    public void A_second_ad_manager_removes_its_own_object()
    {
        var first = AdManager.instance;

        SplashBuilderAgain();
        rig.Frames(2); // the scene loads at the end of the first frame, the copy goes at the end of the next

        Assert.Same(first, AdManager.instance);
        Assert.Single(EngineObject.FindObjectsOfType<AdManager>());
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.RewardedVideo)]
    [InlineData(AdFormat.Banner)]
    public void Events_for_another_ad_unit_leave_the_slot_unchanged(AdFormat format)
    {
        rig.StartAds();
        var slot = AdManager.adDic!.Values.Single(ad => FormatOf(ad) == format);
        // Without this the network would reject the id as UnknownAdUnit, and the loaded event
        // would never be raised.
        rig.Network.LoadPluginsForAdUnits(format, [OtherUnitId]);
        // Loading is a telling start value: a loaded event taken by mistake would turn it to
        // Loaded, and a failed one to Closed.
        slot.status = AdStatus.Loading;

        Request(format, OtherUnitId); // loaded
        rig.Frames();
        rig.Network.Options = rig.Network.Options with { FailAllRequests = true };
        Request(format, OtherUnitId); // failed
        rig.Seconds(10f);

        Assert.Equal(AdStatus.Loading, slot.status);
    }

    [Fact]
    public void A_rewarded_video_that_keeps_failing_is_requested_again_five_to_nine_whole_seconds_after_each_failure()
    {
        rig.Dispose();
        rig = new AdRig(AdRig.Instant with { FailAllRequests = true });
        var failedAt = new List<float>();
        rig.Network.RewardedVideos.Failed += (_, _) => failedAt.Add((float)rig.Host.Clock.unscaledTimeAsDouble);

        rig.Seconds(40f);

        // The longest cycle is 9 s plus one frame, 9.25 s, so 40 s has room for at least four
        // failures.
        Assert.True(failedAt.Count >= 4, $"only {failedAt.Count} failures");
        // Each retry's request is answered one frame after the retry.
        var delays = failedAt.Zip(failedAt.Skip(1), (a, b) => b - a - AdRig.FrameTime).ToList();
        // Failures at 0.5 s and 5.75 s, for example, give 5.75 - 0.5 - 0.25 = 5. Rounding removes
        // floating-point noise before the exact comparison.
        Assert.All(delays, delay => Assert.Contains(MathF.Round(delay, 3), new[] { 5f, 6f, 7f, 8f, 9f }));
        Assert.Equal(AdStatus.Closed, AdRig.Reward.status);
    }

    [Fact]
    public void A_slot_whose_ad_the_network_cannot_show_reloads_instead_of_waiting_for_ever()
    {
        rig.StartAds();
        // The network is still presenting this ad when the slot calls Show, so the slot is
        // answered by a failure.
        rig.Network.Interstitials.Show(AdManager.InterstitialId); // shown around the slot, as the splash does
        rig.Frames();

        AdRig.Interstitial.Show(null);
        rig.Frames();

        Assert.Equal(AdStatus.Closed, AdRig.Interstitial.status);
        rig.Seconds(10f);
        Assert.Equal(AdStatus.Loaded, AdRig.Interstitial.status);
    }

    private void Request(AdFormat format, string unitId)
    {
        switch (format)
        {
            case AdFormat.Interstitial:
                rig.Network.Interstitials.Request(unitId);
                break;
            case AdFormat.RewardedVideo:
                rig.Network.RewardedVideos.Request(unitId);
                break;
            default:
                rig.Network.Banners.Request(unitId, BannerPosition.BottomCenter, AdItemBanner.BannerMaxSize);
                break;
        }
    }

    /// <summary>
    /// Anything that is neither of the first two counts as a banner, so a new slot type would need
    /// its own arm here.
    /// </summary>
    private static AdFormat FormatOf(AdItem ad) => ad switch
    {
        AdItemInterstitial => AdFormat.Interstitial,
        AdItemReward => AdFormat.RewardedVideo,
        _ => AdFormat.Banner,
    };

    private void SplashBuilderAgain()
    {
        // Index 8 differs from the rig's own scene index, 7. The same builder runs again and
        // creates a second manager while the first one is still alive.
        rig.Host.Scenes.Register(8, "AdManagerAgain", Brindlewick.Scenes.SplashSceneBuilder.BuildAdManager);
        SceneManager.LoadScene(8);
    }
}
