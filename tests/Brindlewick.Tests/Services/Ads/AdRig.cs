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

    public AdRig(AdNetworkOptions? options = null)
    {
        Network = AdNetwork.For(Host);
        Network.Options = options ?? Instant;
        Host.Scenes.Register(AdManagerScene, "AdManager", SplashSceneBuilder.BuildAdManager);
        Host.LoadScene(AdManagerScene);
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

    public AdNetwork Network { get; }

    public static AdItemInterstitial Interstitial => AdManager.GetAd<AdItemInterstitial>(AdManager.InterstitialId)!;

    public static AdItemReward Reward => AdManager.GetAd<AdItemReward>(AdManager.RewardId)!;

    public static AdItemBanner Banner => AdManager.GetAd<AdItemBanner>(AdManager.BannerId)!;

    public void Frames(int count = 1) => Host.RunFrames(count, FrameTime);

    public void Seconds(float seconds) => Host.RunSeconds(seconds, FrameTime);

    /// <summary>The network initialises on the first frame and answers the slots' first requests on the second.</summary>
    public void StartAds() => Frames(2);

    public void Dispose() => Game.Dispose();
}
