using Brindlewick.Engine;
using Brindlewick.Scenes;
using Brindlewick.Services;
using Brindlewick.Services.Ads;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Services.Ads;

/// <summary>
/// The splash scene's ad manager on its own (no start image), over a headless game whose ad network answers at once
/// unless told otherwise. Frames are a quarter second, so waits of whole seconds end on exact frames.
/// </summary>
public sealed class AdRig : IDisposable
{
    public const float FrameTime = 0.25f;
    private const int AdManagerScene = 7;

    private readonly AdNetworkOptions options;

    public AdRig(AdNetworkOptions? options = null)
    {
        this.options = options ?? Instant;
        Network = StartAdManager();
    }

    /// <summary>No latency, every request filled, rewarded videos pay out at once.</summary>
    public static AdNetworkOptions Instant => new()
    {
        MinLoadLatency = 0f,
        MaxLoadLatency = 0f,
        FillRate = 1f,
        InitializationDelay = 0f,
        InstantReward = true,
    };

    public TempGame Game { get; } = new();

    public HeadlessHost Host => Game.Host;

    public AdNetwork Network { get; private set; }

    public static AdItemInterstitial Interstitial => AdManager.GetAd<AdItemInterstitial>(AdManager.InterstitialId)!;

    public static AdItemReward Reward => AdManager.GetAd<AdItemReward>(AdManager.RewardId)!;

    public static AdItemBanner Banner => AdManager.GetAd<AdItemBanner>(AdManager.BannerId)!;

    public void Frames(int count = 1) => Host.RunFrames(count, FrameTime);

    public void Seconds(float seconds) => Host.RunSeconds(seconds, FrameTime);

    /// <summary>The network initialises on the first frame and answers the slots' first requests on the second.</summary>
    public void StartAds() => Frames(2);

    /// <summary>A second run of the game on the same folders.</summary>
    public void Restart()
    {
        Game.Restart();
        Network = StartAdManager();
    }

    public void Dispose() => Game.Dispose();

    private AdNetwork StartAdManager()
    {
        var network = AdNetwork.For(Host);
        network.Options = options;
        Host.Scenes.Register(AdManagerScene, "AdManager", SplashSceneBuilder.BuildAdManager);
        Host.LoadScene(AdManagerScene);
        return network;
    }
}
