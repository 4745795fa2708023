using Brindlewick.Engine;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Timing;

namespace Brindlewick.Services.Ads;

/// <summary>
/// Our ad mediation SDK, backed by the house-ads network; one per engine host. Requests load after a latency and
/// fill at a rate, both from <see cref="Options"/>, with the draws taken from the host's random generator. Its
/// timers run on unscaled engine time, so the game's time scale neither slows the ads nor is touched by them. Every
/// event is raised on the main thread at the start of a frame, never inside the call that caused it.
/// </summary>
public sealed class AdNetwork : IFrameSystem
{
    private readonly EngineHost host;
    private readonly AdTimers timers = new();
    private readonly List<Action> dueDeliveries = [];
    private readonly HashSet<(AdFormat Format, string UnitId)> registeredUnits = [];
    private bool initializationStarted;

    private AdNetwork(EngineHost host)
    {
        this.host = host;
        Promotions = HouseAdCatalogue.FromResources(host.Resources.RootDirectory);
        Interstitials = new InterstitialAds(this);
        RewardedVideos = new RewardedVideoAds(this);
        Banners = new BannerAds(this);
        host.AddFrameSystem(FramePhase.Input, this);
    }

    public static AdNetwork Current => For(EngineHost.Current!);

    public static AdNetwork For(EngineHost host) => host.GetService(h => new AdNetwork(h));

    /// <summary>Unusable values are reported and replaced by their defaults when the settings are set.</summary>
    public AdNetworkOptions Options { get; set => field = value.Validated(); } = new();

    public HouseAdCatalogue Promotions { get; }

    public InterstitialAds Interstitials { get; }

    public RewardedVideoAds RewardedVideos { get; }

    public BannerAds Banners { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>The interstitial or rewarded video on screen.</summary>
    public FullScreenAd? Presenting { get; private set; }

    public event Action? InitializationComplete;

    /// <summary>Starts the initialisation, which completes after <see cref="AdNetworkOptions.InitializationDelay"/>.</summary>
    public void Initialize(string adUnitId)
    {
        if (!AdUnitId.IsWellFormed(adUnitId))
        {
            Log.Error($"ad network: cannot initialise with the ad unit id '{adUnitId}'");
            return;
        }
        if (initializationStarted) return;
        initializationStarted = true;
        Schedule(Options.InitializationDelay, () =>
        {
            IsInitialized = true;
            InitializationComplete?.Invoke();
        });
    }

    /// <summary>Makes the units known for a format; requests for any other unit fail.</summary>
    public void LoadPluginsForAdUnits(AdFormat format, IEnumerable<string> adUnitIds)
    {
        foreach (var unitId in adUnitIds) registeredUnits.Add((format, unitId));
    }

    internal void Fetch(AdFormat format, string adUnitId, Action<HousePromotion> filled, Action<AdErrorCode> failed)
    {
        if (RefusalOf(format, adUnitId) is { } refusal)
        {
            Deliver(() => failed(refusal));
            return;
        }
        var latency = GameRandom.Range(Options.MinLoadLatency, Options.MaxLoadLatency);
        var error = Options.FailAllRequests ? AdErrorCode.ForcedFailure : AdErrorCode.NoFill;
        var fills = !Options.FailAllRequests && GameRandom.value < Options.FillRate;
        Schedule(latency, () =>
        {
            if (fills) filled(Promotions.Pick(format));
            else failed(error);
        });
    }

    internal void Deliver(Action delivery) => Schedule(0f, delivery);

    internal void Present(FullScreenAd ad) => Presenting = ad;

    internal void EndPresentation(FullScreenAd ad)
    {
        if (Presenting == ad) Presenting = null;
    }

    void IFrameSystem.RunFrame(EngineHost frameHost)
    {
        dueDeliveries.Clear();
        timers.TakeDue(frameHost.Clock.unscaledTimeAsDouble, dueDeliveries);
        foreach (var delivery in dueDeliveries)
        {
            try
            {
                delivery();
            }
            catch (Exception exception) when (!frameHost.Options.RethrowCallbackExceptions)
            {
                Log.Exception(exception, "ad network event");
            }
        }
        Presenting?.Advance(frameHost.Clock.unscaledDeltaTime);
    }

    private AdErrorCode? RefusalOf(AdFormat format, string adUnitId) =>
        !IsInitialized ? AdErrorCode.NotInitialized
        : !registeredUnits.Contains((format, adUnitId)) ? AdErrorCode.UnknownAdUnit
        : null;

    private void Schedule(float delaySeconds, Action delivery) =>
        timers.Schedule(host.Clock.unscaledTimeAsDouble + delaySeconds, delivery);
}
