/*
 * Drives the ad network directly, without the ad manager or its slots, and compares the events it
 * raises with an expected list. The constructor subscribes to the network and writes each event as
 * a line of text into one shared list. Tests usually call Start to initialise the network and
 * register the unit, then LoadAndShow to put an ad on screen, and Frames to move time on. Requests
 * and shows are answered only while frames run, so the number of frames between calls matters.
 */
using Brindlewick.Engine.Timing;
using Brindlewick.Services.Ads;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Services.Ads;

/// <summary>The house-ads network on its own, stepped in quarter-second frames.</summary>
public sealed class AdNetworkTests : IDisposable
{
    private const float FrameTime = 0.25f;
    private const string UnitId = "00112233445566778899aabbccddeeff";
    private readonly TempGame game = new();
    private readonly AdNetwork network;
    /// <summary>
    /// Both ad formats write here in the order their events arrive, so a test can check sequence as
    /// well as content.
    /// </summary>
    private readonly List<string> events = [];

    public AdNetworkTests()
    {
        network = AdNetwork.For(game.Host);
        // Turning off the instant reward lets the countdown be observed; a 2 s video lasts eight
        // frames.
        network.Options = AdRig.Instant with { InstantReward = false, RewardVideoLength = 2f };
        network.Interstitials.Loaded += id => events.Add($"interstitial loaded {id}");
        network.Interstitials.Failed += (id, error) => events.Add($"interstitial failed {id} {error}");
        network.Interstitials.Shown += id => events.Add($"interstitial shown {id}");
        network.Interstitials.Dismissed += id => events.Add($"interstitial dismissed {id}");
        network.RewardedVideos.Loaded += id => events.Add($"rewarded loaded {id}");
        network.RewardedVideos.ReceivedReward += (id, label, amount) => events.Add($"rewarded reward {id} {label} {amount}");
        network.RewardedVideos.Closed += id => events.Add($"rewarded closed {id}");
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Initialisation_completes_after_its_delay_and_requests_before_it_or_for_unknown_units_fail()
    {
        network.Options = network.Options with { InitializationDelay = 1f };
        var completed = 0;
        network.InitializationComplete += () => completed++;

        network.Initialize(UnitId);
        network.Interstitials.Request(UnitId);
        // Three frames make 0.75 s, so initialisation is still pending; the fourth reaches the 1 s
        // delay.
        Frames(3);
        Assert.Equal((false, 0), (network.IsInitialized, completed));
        Frames(1);
        Assert.Equal((true, 1), (network.IsInitialized, completed));

        // The network is ready now, but the unit has not been registered through
        // LoadPluginsForAdUnits, so the error is a different one.
        network.Interstitials.Request(UnitId);
        Frames(1);
        Assert.Equal([$"interstitial failed {UnitId} NotInitialized", $"interstitial failed {UnitId} UnknownAdUnit"], events);
    }

    [Fact]
    public void Nothing_is_answered_inside_the_call_that_asked()
    {
        Start();

        network.Interstitials.Request(UnitId);
        // Even with zero latency the answer waits for the next frame, so callers can finish their
        // own state changes before an event reaches them.
        Assert.Empty(events);
        Frames(1);
        Assert.Equal([$"interstitial loaded {UnitId}"], events);
    }

    [Fact]
    public void Loads_take_a_latency_from_the_settings_range()
    {
        Start();
        network.Options = network.Options with { MinLoadLatency = 0.5f, MaxLoadLatency = 1.5f };
        var answeredAt = new List<double>();
        network.Interstitials.Loaded += _ => answeredAt.Add(game.Host.Clock.unscaledTimeAsDouble);

        for (var i = 0; i < 20; i++)
        {
            var askedAt = game.Host.Clock.unscaledTimeAsDouble;
            network.Interstitials.Request(UnitId);
            // Waiting for answer i before asking again keeps requests from overlapping, so each
            // answer pairs with its own askedAt. The 3 s limit is well above the longest latency.
            game.Host.RunUntil(() => answeredAt.Count > i, 3f, FrameTime);
            // Answers come only on frames, so a latency of 1.3 s is seen at 1.5 s. The extra frame
            // in the upper bound allows for that.
            Assert.InRange(answeredAt[i] - askedAt, 0.5, 1.5 + FrameTime);
        }
        // Times fall on quarter seconds, so many of the 19 gaps may be equal; two different ones
        // are enough to show that the latency varies.
        Assert.True(answeredAt.Zip(answeredAt.Skip(1), (a, b) => b - a).Distinct().Count() > 1, "every load took as long");
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 40)]
    public void The_fill_rate_decides_how_many_requests_get_an_ad(float fillRate, int expectedFills)
    {
        Start();
        network.Options = network.Options with { FillRate = fillRate };

        for (var i = 0; i < 40; i++)
        {
            network.Interstitials.Request(UnitId);
            Frames(1);
        }

        Assert.Equal(expectedFills, events.Count(e => e.Contains("loaded")));
        Assert.Equal(40 - expectedFills, events.Count(e => e.EndsWith("NoFill")));
    }

    [Fact]
    public void An_interstitial_offers_its_close_button_after_three_seconds_whatever_the_game_time_scale()
    {
        Start();
        LoadAndShow(network.Interstitials);
        // With game time stopped, the close countdown can advance only on unscaled time.
        Time.timeScale = 0f;
        var ad = network.Presenting!;

        // Eleven frames make 2.75 s, so this Close is ignored and the ad stays up. The twelfth
        // reaches 3 s.
        Frames(11);
        ad.Close();
        Assert.Same(ad, network.Presenting);
        Frames(1);
        Assert.True(ad.CanClose);
        ad.Close();
        Frames(1);

        Assert.Null(network.Presenting);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal([$"interstitial loaded {UnitId}", $"interstitial shown {UnitId}", $"interstitial dismissed {UnitId}"], events);
    }

    [Fact]
    public void A_rewarded_video_counts_down_pays_out_at_its_end_and_closes_when_asked()
    {
        Start();
        LoadAndShow(network.RewardedVideos);
        var video = network.Presenting!;

        // LoadAndShow runs no frame after the show, so these four frames take exactly 1 s off the
        // 2 s video.
        Frames(4);
        Assert.Equal((1f, false), (video.SecondsLeft, video.RewardEarned));
        Frames(4);
        Assert.Equal((0f, true), (video.SecondsLeft, video.RewardEarned));
        // Reaching the end pays the reward but leaves the video open; closing is a separate step,
        // so the reward event comes first.
        video.Close();
        Frames(1);

        Assert.Equal([$"rewarded loaded {UnitId}", $"rewarded reward {UnitId} hint 1", $"rewarded closed {UnitId}"], events.Where(e => !e.Contains("shown")));
    }

    [Fact]
    public void A_rewarded_video_closed_early_pays_nothing()
    {
        Start();
        LoadAndShow(network.RewardedVideos);

        Frames(2);
        network.Presenting!.Close();
        // These 5 s outlast the full video, so a reward paid late would still be caught.
        Frames(20);

        Assert.Equal([$"rewarded loaded {UnitId}", $"rewarded closed {UnitId}"], events.Where(e => !e.Contains("shown")));
    }

    [Fact]
    public void Instant_reward_pays_and_closes_on_the_first_frame_after_the_show()
    {
        network.Options = network.Options with { InstantReward = true };
        Start();
        LoadAndShow(network.RewardedVideos);

        Frames(2);

        Assert.Null(network.Presenting);
        Assert.Equal([$"rewarded loaded {UnitId}", $"rewarded reward {UnitId} hint 1", $"rewarded closed {UnitId}"], events.Where(e => !e.Contains("shown")));
    }

    [Fact]
    public void A_show_without_a_ready_ad_or_over_another_ad_is_answered_by_a_failure()
    {
        Start();
        // Nothing has been requested yet, so this show fails with NoAdReady.
        network.Interstitials.Show(UnitId);
        LoadAndShow(network.RewardedVideos);
        // Loading is allowed while the rewarded video is on screen; only the second show is
        // refused, with AdAlreadyShowing.
        network.Interstitials.Request(UnitId);
        Frames(1);
        network.Interstitials.Show(UnitId);
        Frames(1);

        Assert.True(network.Presenting!.IsRewarded);
        Assert.Contains($"interstitial failed {UnitId} NoAdReady", events);
        Assert.Contains($"interstitial failed {UnitId} AdAlreadyShowing", events);
        // A refused show does not use up the loaded ad.
        Assert.True(network.Interstitials.IsReady(UnitId));
    }

    /// <summary>
    /// The order matters: Initialize needs a frame to complete, and units have to be registered
    /// before requests for them can be filled.
    /// </summary>
    private void Start()
    {
        network.Initialize(UnitId);
        Frames(1);
        network.LoadPluginsForAdUnits(AdFormat.Interstitial, [UnitId]);
        network.LoadPluginsForAdUnits(AdFormat.RewardedVideo, [UnitId]);
    }

    /// <summary>
    /// Returns straight after Show, before its events are raised, so callers count their frames
    /// from the moment of the show.
    /// </summary>
    private void LoadAndShow(FullScreenAdUnits units)
    {
        units.Request(UnitId);
        Frames(1);
        units.Show(UnitId);
    }

    private void Frames(int count) => game.Host.RunFrames(count, FrameTime);
}
