using Brindlewick.Data;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Kit;
using Brindlewick.Services.Ads;
using Brindlewick.Systems;
using Brindlewick.Systems.Ads;
using EngineResources = Brindlewick.Engine.Storage.Resources;

namespace Brindlewick.Scenes;

/// <summary>Scene 0: the start image, and the long-lived services and the pad pointer that outlive it.</summary>
public static class SplashSceneBuilder
{
    public const string StartImagePath = "UI/StartImage";

    public static void Build()
    {
        var kit = new UiKit();
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        kit.Fill(canvas.transform, "Backdrop", null, UiPalette.Backdrop);
        var startImage = kit.Fill(canvas.transform, "StartImage", null);
        startImage.sprite = EngineResources.Load<Sprite>(StartImagePath);
        startImage.preserveAspect = true;
        startImage.gameObject.AddComponent<StartImage>();
        kit.Caption(canvas.transform, "Loading", "common.loading", 40, new(600, 80), new(0, 70), Anchors.Bottom, color: UiPalette.Light);

        new GameObject("RemoteConfigStore").AddComponent<RemoteConfigStore>();
        BuildAdManager();
        PadPointerBuilder.EnsureBuilt(kit);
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
        sdkManager.fontPath = $"{Font.ResourceFolder}/{UiFonts.Main}";
        sdkManager.initializationComplete = adManager.OnAdSdkInitComplete;
    }
}
