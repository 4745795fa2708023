using Brindlewick.Composition;
using Brindlewick.Data;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Timing;
using Brindlewick.Services.Ads;

namespace Brindlewick.Systems;

/// <summary>
/// The splash: opens the game scene once at least <see cref="minLoadTime"/> has passed and both the remote
/// configuration and an interstitial have arrived, or after <see cref="maxLoadTime"/> in any case. An interstitial
/// that loads during the splash is shown at once.
/// </summary>
public sealed class StartImage : Behaviour
{
    public const float minLoadTime = 1.0f;
    public const float maxLoadTime = 6.0f;

    [NonSerialized] public float loadTimer;
    [NonSerialized] public bool isRemoteConfigLoadFinish;
    [NonSerialized] public bool isAdLoadFinish;
    [NonSerialized] public bool hasLoadMainScene;

    protected override void Start()
    {
        RemoteConfigStore.Instance!.FetchDataSuccess += OnFetchDataSuccess;
        AdNetwork.Current.Interstitials.Loaded += OnInterstitialLoaded;
    }

    protected override void Update()
    {
        loadTimer += Time.deltaTime;
        if (hasLoadMainScene) return;
        var everythingArrived = isRemoteConfigLoadFinish && isAdLoadFinish;
        if (loadTimer > maxLoadTime || (loadTimer > minLoadTime && everythingArrived)) LoadMainScene();
    }

    // Both notifiers outlive the splash; nothing may reach it once it is gone.
    protected override void OnDestroy()
    {
        if (RemoteConfigStore.Instance.IsAlive()) RemoteConfigStore.Instance!.FetchDataSuccess -= OnFetchDataSuccess;
        AdNetwork.Current.Interstitials.Loaded -= OnInterstitialLoaded;
    }

    internal void OnFetchDataSuccess() => isRemoteConfigLoadFinish = true;

    internal void OnInterstitialLoaded(string adUnitId)
    {
        Log.Debug("interstitial ad loaded");
        if (SceneManager.GetActiveScene().buildIndex == BrindlewickGame.SplashScene && !isAdLoadFinish)
            AdNetwork.Current.Interstitials.Show(adUnitId);
        isAdLoadFinish = true;
    }

    private void LoadMainScene()
    {
        hasLoadMainScene = true;
        SceneManager.LoadScene(BrindlewickGame.GameScene);
    }
}
