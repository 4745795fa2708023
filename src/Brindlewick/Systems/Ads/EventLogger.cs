using Brindlewick.Engine.Scene;
using Brindlewick.Services.Analytics;

namespace Brindlewick.Systems.Ads;

/// <summary>
/// Sends the game's named events to the analytics SDK, each with a value to sum of 1, and reports an app
/// activation when it starts and each time the app comes back from the background.
/// </summary>
public sealed class EventLogger : Behaviour
{
    public void Log(string logEvent) => AppEvents.Current.LogAppEvent(logEvent, 1.0);

    public void Log(string logEvent, Dictionary<string, object> parameters) => AppEvents.Current.LogAppEvent(logEvent, 1.0, parameters);

    protected override void Awake()
    {
        Engine.Diagnostics.Log.Debug("event logger start");
        ActivateApp();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) ActivateApp();
    }

    private static void ActivateApp()
    {
        var analytics = AppEvents.Current;
        if (analytics.IsInitialized) analytics.ActivateApp();
        else analytics.Initialize(analytics.ActivateApp);
    }
}
