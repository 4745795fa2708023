using Brindlewick.Composition;
using Brindlewick.Engine.Scene;
using Brindlewick.Services.Ads;
using Brindlewick.Systems;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Scenes;

public sealed class SplashTimingTests : IDisposable
{
    private const float FrameTime = 0.25f;
    private readonly TempGame game = new();

    public SplashTimingTests()
    {
        GameContent.WriteBuiltIn(game, 4, 8, 15);
        // The only interstitial notifications are the ones each case sends.
        AdNetwork.For(game.Host).Options = new AdNetworkOptions { FailAllRequests = true };
    }

    public void Dispose() => game.Dispose();

    /// <summary>Arrival times in seconds, −1 for never; frames are 0.25 s, so timers hit 1.0 and 6.0 exactly.</summary>
    [Theory]
    [InlineData(0.4f, 0.7f, 5)] // both before 1 s: the first frame strictly past 1.0
    [InlineData(0.4f, -1f, 25)] // only the remote configuration: the first frame strictly past 6.0
    [InlineData(-1f, 0.7f, 25)]
    [InlineData(-1f, -1f, 25)]
    [InlineData(2.0f, 0.5f, 9)] // the later arrival decides
    [InlineData(6.0f, 6.0f, 25)]
    public void The_game_scene_is_requested_on_the_expected_frame(float remoteAt, float adAt, int expectedFrame)
    {
        game.Host.LoadScene(BrindlewickGame.SplashScene);
        var splash = EngineObject.FindObjectOfType<StartImage>()!;

        var frame = 0;
        while (!splash.hasLoadMainScene && frame < 40)
        {
            var now = frame * FrameTime;
            if (remoteAt >= 0 && now >= remoteAt && !splash.isRemoteConfigLoadFinish) splash.OnFetchDataSuccess();
            if (adAt >= 0 && now >= adAt && !splash.isAdLoadFinish) splash.OnInterstitialLoaded("ad-unit");
            game.Host.Step(FrameTime);
            frame++;
        }

        Assert.Equal(expectedFrame, frame);
        Assert.Equal(BrindlewickGame.GameScene, SceneManager.GetActiveScene().buildIndex);
        Assert.Single(EngineObject.FindObjectsOfType<GameRoot>());
    }

    [Fact]
    public void Every_interstitial_notification_is_logged_and_marks_the_ad_as_arrived()
    {
        game.Host.LoadScene(BrindlewickGame.SplashScene);
        var splash = EngineObject.FindObjectOfType<StartImage>()!;

        splash.OnInterstitialLoaded("ad-unit");
        splash.OnInterstitialLoaded("ad-unit");

        Assert.True(splash.isAdLoadFinish);
        Assert.Equal(2, game.Host.Logs.Messages.Count(m => m == "interstitial ad loaded"));
    }
}
