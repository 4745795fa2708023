/*
 * Checks what the player sees and can click while a banner, an interstitial or a rewarded video is
 * on screen. The constructor subscribes to the network before starting the ads, and the handlers
 * write into one list, so a test can compare both which events came and in what order. Ads are
 * shown through the slots, then frames are stepped before widgets are looked up.
 */
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Services.Ads;

namespace Brindlewick.Tests.Services.Ads;

/// <summary>The widgets the house-ads network draws, on a 1920 × 1080 screen.</summary>
public sealed class HouseAdScreenTests : IDisposable
{
    private readonly AdRig rig = new(AdRig.Instant with { InstantReward = false, RewardVideoLength = 2f });
    private readonly List<string> events = [];

    public HouseAdScreenTests()
    {
        rig.Network.Interstitials.Dismissed += _ => events.Add("dismissed");
        rig.Network.RewardedVideos.ReceivedReward += (_, _, _) => events.Add("reward");
        rig.Network.RewardedVideos.Closed += _ => events.Add("closed");
        rig.StartAds();
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void An_interstitial_covers_the_screen_with_its_ad_label_and_offers_close_after_three_seconds()
    {
        AdRig.Interstitial.Show(null);
        rig.Frames();

        var overlay = AdRig.Widget("FullScreenAd");
        Assert.Equal(new Rect(0f, 0f, 1920f, 1080f), AdRig.ScreenRect(overlay));
        Assert.Equal("Ad", AdRig.Widget("AdLabel").GetComponentInChildren<Text>()!.text);
        // The button already exists during the delay but is inactive, so the test can find it and
        // see it switched on later.
        Assert.False(AdRig.Widget("Close").activeInHierarchy);

        rig.Seconds(FullScreenAd.InterstitialCloseDelay);
        Assert.True(AdRig.Widget("Close").activeInHierarchy);
        rig.Click(AdRig.Widget("Close"));

        Assert.Equal(["dismissed"], events);
        Assert.False(overlay.IsAlive());
    }

    [Fact]
    public void A_rewarded_video_counts_down_then_says_the_reward_was_received()
    {
        AdRig.Reward.Show(null);
        rig.Frames();
        var countdown = AdRig.Widget("Countdown").GetComponent<Text>()!;
        Assert.Equal("Reward in 2 s", countdown.text);

        rig.Seconds(2f);
        Assert.Equal(FullScreenAdView.RewardReceivedText, countdown.text);
        rig.Click(AdRig.Widget("Close"));

        // The order matters: the reward is reported before the close.
        Assert.Equal(["reward", "closed"], events);
    }

    [Fact]
    public void A_rewarded_video_closed_with_its_button_before_the_end_pays_nothing()
    {
        AdRig.Reward.Show(null);
        rig.Frames();

        rig.Click(AdRig.Widget("Close"));
        // Three seconds outlast the two-second video, so a reward paid late, after the close,
        // would still turn up in the list.
        rig.Seconds(3f);

        Assert.Equal(["closed"], events);
    }

    /// <summary>
    /// The strip scales with the screen and is centred: at 1920 wide, (1920 - 320) / 2 = 800; at
    /// 960 wide, both sides of the strip halve and (960 - 160) / 2 = 400. The rectangle's y of 0 is
    /// the bottom edge.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 800f, 320f, 50f)]
    [InlineData(960, 540, 400f, 160f, 25f)]
    public void The_banner_is_a_strip_centred_on_the_bottom_edge(int width, int height, float left, float stripWidth, float stripHeight)
    {
        rig.Host.Headless.ScreenWidth = width;
        rig.Host.Headless.ScreenHeight = height;

        AdRig.Banner.Show(null);
        rig.Frames(2);

        Assert.Equal(new Rect(left, 0f, stripWidth, stripHeight), AdRig.ScreenRect(AdRig.Widget("Banner")));
        AdRig.Banner.Hide();
        rig.Frames();
        // Inactive objects are not searched here, so the banner may be either destroyed or merely
        // switched off.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<RectTransform>(), rect => rect.name == "Banner");
    }

    [Fact]
    public void Without_house_ad_pictures_the_creative_is_a_card_with_the_headline()
    {
        AdRig.Interstitial.Show(null);
        rig.Frames();

        var headline = AdRig.Widget("Creative").GetComponentInChildren<Text>()!;
        // Any of the promotions may be picked, so the test asks only that the headline is one of
        // theirs.
        Assert.Contains(headline.text, rig.Network.Promotions.Pictures.Select(p => p.ShownHeadline()));
    }
}
