using System.Collections;
using Brindlewick.Engine;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Timing;
using Brindlewick.Services.Ads;

namespace Brindlewick.Systems.Ads;

/// <summary>
/// Starts the ad network, keeps the three ad slots in a registry keyed by ad unit id, loads them once the network
/// is ready and runs their delayed reloads. One instance lives for the whole run, from the splash scene on.
/// </summary>
public sealed class AdManager : Behaviour
{
    private static readonly HostLocal<HostState> state = new(() => new());

    public static AdManager? instance
    {
        get => state.Value.instance;
        private set => state.Value.instance = value;
    }

    public static OrderedDictionary<string, AdItem>? adDic
    {
        get => state.Value.adDic;
        private set => state.Value.adDic = value;
    }

    public static EventLogger? eventLogger
    {
        get => state.Value.eventLogger;
        private set => state.Value.eventLogger = value;
    }

    private AdSdkManager adSdkManager = null!;

    /// <summary>The ad unit ids are deployment settings of the ad network.</summary>
    public static string InterstitialId => AdNetwork.Current.Options.InterstitialUnitId;

    public static string RewardId => AdNetwork.Current.Options.RewardedUnitId;

    public static string BannerId => AdNetwork.Current.Options.BannerUnitId;

    /// <summary>The slot registered under <paramref name="adId"/>; null when there is none or it is of another class.</summary>
    public static T? GetAd<T>(string adId) where T : AdItem =>
        adDic is not null && adDic.TryGetValue(adId, out var ad) ? ad as T : null;

    /// <summary>Loads <paramref name="ad"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void DelayLoad(AdItem ad, float delay) => StartCoroutine(_DelayLoad(ad, delay));

    /// <summary>Without the splash scene's ad manager (a game scene opened on its own) events go nowhere.</summary>
    public static void LogEvent(string eventName) => eventLogger?.Log(eventName);

    public static void LogEvent(string eventName, Dictionary<string, object> args) => eventLogger?.Log(eventName, args);

    /// <summary>Called by the ad network's manager object (linked in the scene) once the network is ready.</summary>
    public void OnAdSdkInitComplete()
    {
        var network = AdNetwork.Current;
        network.LoadPluginsForAdUnits(AdFormat.Interstitial, [InterstitialId]);
        network.LoadPluginsForAdUnits(AdFormat.RewardedVideo, [RewardId]);
        network.LoadPluginsForAdUnits(AdFormat.Banner, [BannerId]);
        foreach (var ad in adDic!.Values) ad.Init();
        LoadAllAd();
    }

    protected override void Awake()
    {
        if (instance.IsAlive())
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
        adSdkManager = GetComponentInChildren<AdSdkManager>(includeInactive: true)!;
        eventLogger = GetComponent<EventLogger>();
        InitAdSdk();
    }

    private void InitAdSdk()
    {
        adDic = new OrderedDictionary<string, AdItem>();
        Register(new AdItemInterstitial(InterstitialId, this));
        Register(new AdItemReward(RewardId, this));
        Register(new AdItemBanner(BannerId, this));
        adSdkManager.adUnitId = InterstitialId;
        adSdkManager.gameObject.SetActive(true);
    }

    private static void Register(AdItem ad) => adDic!.Add(ad.adId, ad);

    private static void LoadAllAd()
    {
        foreach (var ad in adDic!.Values) ad.Load();
    }

    private static IEnumerator _DelayLoad(AdItem ad, float delay)
    {
        yield return new WaitForSeconds(delay);
        ad.Load();
    }

    private sealed class HostState
    {
        public AdManager? instance;
        public OrderedDictionary<string, AdItem>? adDic;
        public EventLogger? eventLogger;
    }
}
