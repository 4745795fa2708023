/*
 * Builds the widgets for one full-screen ad under a single root and copies the ad's changing state
 * into them. HouseAdScreen creates a view when the network presents a different ad, calls Refresh
 * after each Update, and calls Close once that ad is no longer the one presented. Close here only
 * destroys the widgets; the close button calls the ad's own Close instead, which tells the ad's
 * owner that it has ended.
 */
using Brindlewick.Engine.Localization;
using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Media.Video;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;

namespace Brindlewick.Services.Ads;

/// <summary>
/// The widgets of the full-screen ad on screen: a dark backdrop that catches every tap, the creative, an "Ad" label,
/// the rewarded video's countdown, and the close button once the ad offers it.
/// </summary>
internal sealed class FullScreenAdView
{
    public static string RewardReceivedText => Texts.Get("ads.rewardReceived");

    private readonly GameObject root;
    /// <summary>
    /// Null for an interstitial, which has no reward to count down to.
    /// </summary>
    private readonly Text? countdown;
    private readonly VideoPlayer? clip;

    public FullScreenAdView(Transform canvas, Font? font, FullScreenAd ad)
    {
        Ad = ad;
        var backdrop = AdWidgets.Stretched(canvas, "FullScreenAd");
        root = backdrop.gameObject;
        AdWidgets.Panel(backdrop, new Color(0f, 0f, 0f, 0.9f));
        clip = AdWidgets.Creative(AdWidgets.Rect(backdrop, "Creative", Anchors.Centre, Vector2.Zero, new Vector2(1600f, 900f)), font, ad.Promotion, 96);
        var label = AdWidgets.Rect(backdrop, "AdLabel", Anchors.TopLeft, new Vector2(24f, -24f), new Vector2(150f, 60f));
        AdWidgets.Panel(label, Color.FromHex("#f2c230")).raycastTarget = false;
        AdWidgets.WidenToText(label, AdWidgets.Label(AdWidgets.Stretched(label, "Text"), font, Texts.Get("ads.label"), 28, TextAnchor.MiddleCenter, Color.Black));
        if (ad.IsRewarded)
            countdown = AdWidgets.Label(AdWidgets.Rect(backdrop, "Countdown", Anchors.Bottom, new Vector2(0f, 40f), new Vector2(800f, 60f)),
                font, "", 40, TextAnchor.MiddleCenter, Color.White);
        var close = AdWidgets.Rect(backdrop, "Close", Anchors.TopRight, new Vector2(-24f, -24f), new Vector2(160f, 64f));
        CloseButton = AdWidgets.TextButton(close, font, Texts.Get("ads.close"), Color.FromHex("#555555"), ad.Close);
        AdWidgets.WidenToText(close, close.Find("Caption")!.GetComponent<Text>()!);
        // Sets the first state at once: a new interstitial has an Elapsed of 0, below its 3-second
        // delay, so its close button starts hidden.
        Refresh();
    }

    public FullScreenAd Ad { get; }

    /// <summary>Shown once the ad offers it.</summary>
    public Button CloseButton { get; }

    public void Refresh()
    {
        // The player's texture may change after the view is built, so it is compared on each
        // refresh and assigned only when different.
        if (clip is not null && clip.GetComponent<RawImage>() is { } frame && frame.texture != clip.texture) frame.texture = clip.texture;
        CloseButton.gameObject.SetActive(Ad.CanClose);
        // Rounded up, so 4.2 seconds left reads as 5 and the last fraction of a second still reads
        // as 1.
        if (countdown is not null)
            countdown.text = Ad.RewardEarned ? RewardReceivedText : Texts.Format("ads.rewardIn", MathF.Ceiling(Ad.SecondsLeft));
    }

    public void Close() => EngineObject.Destroy(root);
}
