using Brindlewick.Core;
using Brindlewick.Engine.Scene;
using Brindlewick.Services;
using Brindlewick.Services.Ads;

namespace Brindlewick.Scenes;

/// <summary>Scene 0: the start image, and the long-lived services that outlive it.</summary>
public static class SplashSceneBuilder
{
    public static void Build()
    {
        new GameObject("StartImage").AddComponent<StartImage>();
        new GameObject("RemoteConfigStore").AddComponent<RemoteConfigStore>();
        BuildAdManager();
    }

    /// <summary>
    /// The ad manager with the ad network's manager object below it (inactive until the ad manager starts it), and
    /// beside it the event logger and the developer ad test panel.
    /// </summary>
    internal static void BuildAdManager()
    {
        var managerObject = new GameObject("AdManager");
        var sdkObject = new GameObject("AdSdkManager");
        sdkObject.transform.SetParent(managerObject.transform, worldPositionStays: false);
        sdkObject.SetActive(false);
        var sdkManager = sdkObject.AddComponent<AdSdkManager>();
        var adManager = managerObject.AddComponent<AdManager>();
        managerObject.AddComponent<EventLogger>();
        managerObject.AddComponent<AdTestPanel>();
        sdkManager.initializationComplete = adManager.OnAdSdkInitComplete;
    }
}
