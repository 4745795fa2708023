/*
 * Keeps one store per engine host and leads it through a chain of main-thread callbacks: Awake
 * claims the instance and starts the dependency check, a passed check registers the default level
 * order and starts the fetch, and a successful fetch is activated before the event is raised. A
 * callback may arrive after the object was destroyed, so each tests IsAlive before it goes on.
 * LevelData reads its level order through Instance and keeps the tables it built, so values
 * activated later reach them only through another InitDict call.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Brindlewick.Data.Resources;
using Brindlewick.Engine;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Storage;
using Brindlewick.Model;
using Brindlewick.Services.RemoteConfig;

namespace Brindlewick.Data;

/// <summary>
/// The remote configuration, one instance for the whole run: the level order shipped with the app is the default,
/// fresh values are fetched once at start and activated, and the splash hears of it through
/// <see cref="FetchDataSuccess"/>. Values activated in an earlier run serve until a newer fetch is activated.
/// </summary>
public sealed class RemoteConfigStore : Behaviour
{
    /// <summary>
    /// The box starts out empty: the first .Value finds this host's box, the second reads or sets
    /// the store in it.
    /// </summary>
    private static readonly HostLocal<StrongBox<RemoteConfigStore?>> instance = new(() => new());

    [NonSerialized] private DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>Raised after fetched values have been activated.</summary>
    public event Action? FetchDataSuccess;

    public static RemoteConfigStore? Instance => instance.Value.Value;

    /// <summary>Set once the defaults are registered.</summary>
    public bool isRemoteConfigInitialized { get; private set; }

    /// <summary>
    /// Tells of the fetch alone: it can be true while the activation started by FetchComplete is
    /// still running.
    /// </summary>
    public bool FetchSuccess => Client.Info.LastFetchStatus == LastFetchStatus.Success;

    private static RemoteConfigClient Client => RemoteConfigClient.DefaultInstance;

    public long GetLongValue(string key) => Client.GetValue(key).LongValue;

    public string GetStringValue(string key) => Client.GetValue(key).StringValue;

    public bool GetBoolenValue(string key) => Client.GetValue(key).BooleanValue;

    public double GetDoubleValue(string key) => Client.GetValue(key).DoubleValue;

    /// <summary>Fetches from the service, never from the client's cache; the values are activated when it succeeds.</summary>
    public Task FetchDataAsync()
    {
        DebugLog("Fetching data...");
        // The returned task ends with FetchComplete, which does not wait for the activation it
        // starts, so its end does not mean the new values are active.
        return Client.FetchAsync(TimeSpan.Zero).ContinueWithOnMainThread(FetchComplete);
    }

    public void DisplayData()
    {
        DebugLog("Current Data:");
        // Without the trace symbol the call is left out together with its argument, so the value
        // is not even read.
        DebugLog("Brindlewick_LevelOrderConfig: " + GetStringValue(Consts.LEVEL_ORDER_CONFIG_SYMBOL));
    }

    public void DisplayAllKeys()
    {
        DebugLog("Current Keys:");
        foreach (var key in Client.GetKeys()) DebugLog("    " + key);
    }

    protected override void Awake()
    {
        // A second store in the same host removes its own object and stops here, before it could
        // replace the first or start another check.
        if (Instance.IsAlive())
        {
            Destroy(gameObject);
            return;
        }
        instance.Value.Value = this;
        DontDestroyOnLoad(gameObject);
        DependencyCheck.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(OnDependencyCheck);
    }

    private void OnDependencyCheck(Task<DependencyStatus> check)
    {
        if (!this.IsAlive()) return;
        // Result would throw for a failed or cancelled check, so both count as UnavailableOther
        // and end the start-up below.
        dependencyStatus = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        if (dependencyStatus != DependencyStatus.Available)
        {
            Log.Error($"Could not resolve all remote configuration dependencies: {dependencyStatus}");
            return;
        }
        // Defaults go in before the fetch, so they are already registered if it fails.
        InitializeRemoteConfig();
        FetchDataAsync();
    }

    private void InitializeRemoteConfig()
    {
        var builtInOrder = ResourceManager.Load<TextAsset>(LevelData.BuiltInLevelOrderResource)?.text ?? "";
        Client.SetDefaults([new(Consts.LEVEL_ORDER_CONFIG_SYMBOL, builtInOrder)]);
        isRemoteConfigInitialized = true;
    }

    private void FetchComplete(Task fetch)
    {
        if (fetch.IsCanceled) DebugLog("Fetch canceled.");
        else if (fetch.IsFaulted) DebugLog($"Fetch encountered an error. {fetch.Exception!.InnerException?.Message}");
        else DebugLog("Fetch completed successfully!");
        if (!this.IsAlive()) return;

        var info = Client.Info;
        // The client's recorded status decides here, not the task's outcome, which was only logged
        // above.
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                Client.ActivateAsync().ContinueWithOnMainThread(_ => OnActivated(info));
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                DebugLog("Fetch throttled until " + info.ThrottledEndTime);
                break;
            case LastFetchStatus.Failure:
                DebugLog("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Pending:
                DebugLog("Latest Fetch call still pending.");
                break;
        }
    }

    private void OnActivated(RemoteConfigInfo info)
    {
        if (!this.IsAlive()) return;
        DebugLog($"Remote data loaded and ready (last fetch time {info.FetchTime}).");
        FetchDataSuccess?.Invoke();
    }

    /// <summary>Silent unless the build defines BRINDLEWICK_TRACE_REMOTE_CONFIG.</summary>
    [Conditional("BRINDLEWICK_TRACE_REMOTE_CONFIG")]
    private static void DebugLog(string message) => Log.Debug(message);
}
