using System.Numerics;
using Brindlewick.Engine;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Scenes;
using Brindlewick.Services.Ads;
using Brindlewick.Systems.Ads;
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

    /// <summary>A widget by name, shown or not.</summary>
    public static GameObject Widget(string name) =>
        EngineObject.FindObjectsOfType<RectTransform>(includeInactive: true).First(rect => rect.name == name).gameObject;

    /// <summary>Where the widget lies on the screen, in pixels from the bottom-left corner.</summary>
    public static Rect ScreenRect(GameObject widget)
    {
        var corners = new Vector3[4];
        ((RectTransform)widget.transform).GetWorldCorners(corners);
        var min = Camera.main.WorldToScreenPoint(corners[0]);
        var max = Camera.main.WorldToScreenPoint(corners[2]);
        return new Rect(MathF.Round(min.X, 2), MathF.Round(min.Y, 2), MathF.Round(max.X - min.X, 2), MathF.Round(max.Y - min.Y, 2));
    }

    /// <summary>A real click at the widget's centre, through the event system, and the frame in which the network answers.</summary>
    public void Click(GameObject widget)
    {
        var rect = ScreenRect(widget);
        Host.Headless.Input.Click(new Vector2(rect.x + rect.width / 2f, rect.y + rect.height / 2f));
        Frames(3);
    }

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
