/*
 * Runs the game from the splash scene to the game scene in simulated time and records the active
 * scene each time an interstitial appears. The network is fetched and watched in the constructor,
 * and its options are set before PlayFor loads the first scene, so they apply from the first
 * request.
 */
using Brindlewick.Composition;
using Brindlewick.Engine.Scene;
using Brindlewick.Services.Ads;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Services.Ads;

/// <summary>The whole start-up through the splash with the house-ads network; the player closes each ad once it can be closed.</summary>
public sealed class SplashInterstitialTests : IDisposable
{
    private readonly TempGame game = new();
    private readonly AdNetwork network;
    private readonly List<int> shownInScene = [];

    public SplashInterstitialTests()
    {
        GameContent.WriteBuiltIn(game, 4, 8, 15);
        network = AdNetwork.For(game.Host);
        network.Interstitials.Shown += _ => shownInScene.Add(SceneManager.GetActiveScene().buildIndex);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_interstitial_that_loads_during_the_splash_is_shown_once_and_the_game_keeps_the_banner_at_the_bottom()
    {
        network.Options = AdRig.Instant;

        PlayFor(12f);

        // Comparing the whole list proves both things at once: a single showing, and that it
        // happened in the splash scene.
        Assert.Equal([BrindlewickGame.SplashScene], shownInScene);
        Assert.Equal(BrindlewickGame.GameScene, SceneManager.GetActiveScene().buildIndex);
        var banner = Assert.IsType<BannerAd>(network.Banners.Visible);
        Assert.Equal(BannerPosition.BottomCenter, banner.Position);
    }

    [Fact]
    public void An_interstitial_that_loads_once_the_game_scene_is_active_is_not_shown()
    {
        // Equal limits fix the latency at seven seconds, which lands after the change of scene but
        // well within the twelve seconds played.
        network.Options = AdRig.Instant with { MinLoadLatency = 7f, MaxLoadLatency = 7f };

        PlayFor(12f);

        // Proves that the ad did load, so the empty list below means it was held back and not
        // merely missing.
        Assert.True(network.Interstitials.IsReady(AdNetworkOptions.DefaultInterstitialUnitId));
        Assert.Empty(shownInScene);
    }

    private void PlayFor(float seconds)
    {
        game.Host.LoadScene(BrindlewickGame.SplashScene);
        for (var elapsed = 0f; elapsed < seconds; elapsed += AdRig.FrameTime)
        {
            game.Host.Step(AdRig.FrameTime);
            if (network.Presenting is { CanClose: true } ad) ad.Close();
        }
    }
}
