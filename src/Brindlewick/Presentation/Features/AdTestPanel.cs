/*
 * Lets a developer drive the ad slots by hand and watch their states. Create makes a keeper object
 * that outlives scene changes, and its Update polls the toggle key. The first press builds the
 * canvas with its buttons and status text; later presses only hide or show it. While it is
 * visible, the status text is rewritten on every update from the slots' current state.
 */
using System.Numerics;
using Brindlewick.Engine.Input;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Kit;
using Brindlewick.Services.Ads;
using Brindlewick.Systems.Ads;

namespace Brindlewick.Presentation.Features;

/// <summary>
/// A developer panel, toggled with F10: buttons that load and show each ad kind through its slot, and the slots'
/// states with the number of rewards paid so far. It sits just below the ads, so an ad it opens can be watched.
/// Only there when the developer tools are switched on.
/// </summary>
public sealed class AdTestPanel : Behaviour
{
    public const KeyCode ToggleKey = KeyCode.F10;

    /// <summary>
    /// Null until the first press, which is how Update knows that it still has to build.
    /// </summary>
    [NonSerialized] private GameObject? panel;
    /// <summary>
    /// Set by Build; Update reads it only once panel is set, so the null is not met.
    /// </summary>
    [NonSerialized] private Text status = null!;
    [NonSerialized] private int rewardsReceived;

    /// <summary>The panel's keeper, kept across scenes.</summary>
    public static AdTestPanel Create()
    {
        var keeper = new GameObject(nameof(AdTestPanel));
        DontDestroyOnLoad(keeper);
        return keeper.AddComponent<AdTestPanel>();
    }

    /// <summary>
    /// Looked up on each use, not held, so a button acts on the slot present when it is clicked.
    /// With no slot the button does nothing.
    /// </summary>
    private static AdItemInterstitial? Interstitial => AdManager.GetAd<AdItemInterstitial>(AdManager.InterstitialId);

    private static AdItemReward? Reward => AdManager.GetAd<AdItemReward>(AdManager.RewardId);

    private static AdItemBanner? Banner => AdManager.GetAd<AdItemBanner>(AdManager.BannerId);

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey))
        {
            if (panel is null) Build();
            else panel.SetActive(!panel.activeSelf);
        }
        if (panel is { activeSelf: true }) status.text = Describe();
    }

    private void Build()
    {
        var canvasObject = new GameObject("AdTestCanvas", typeof(RectTransform));
        // The canvas hangs below the keeper, so it survives scene changes with it. Hiding the
        // canvas leaves the keeper active, and Update can still see the key that brings it back.
        canvasObject.transform.SetParent(transform, worldPositionStays: false);
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<Canvas>().sortingOrder = HouseAdScreen.SortingOrder - 1;
        panel = canvasObject;

        var font = Font.Find(UiFonts.Main);
        var frame = AdWidgets.Rect(canvasObject.transform, "Panel", Anchors.Left, new Vector2(20f, 0f), new Vector2(420f, 700f));
        AdWidgets.Panel(frame, new Color(0.1f, 0.1f, 0.15f, 0.92f));
        AdWidgets.Label(AdWidgets.Rect(frame, "Title", Anchors.Top, new Vector2(0f, -16f), new Vector2(380f, 44f)),
            font, "Ad test (F10)", 32, TextAnchor.MiddleCenter, Color.White);
        (string Caption, Action Action)[] actions =
        [
            ("Load interstitial", () => Interstitial?.Load()),
            ("Show interstitial", () => Interstitial?.Show(null)),
            ("Load rewarded", () => Reward?.Load()),
            ("Show rewarded", () => Reward?.Show(null)),
            ("Show banner", () => Banner?.Show(null)),
            ("Hide banner", () => Banner?.Hide()),
        ];
        // Rows are 68 apart and 56 high, which leaves gaps of 12: the first sits at −76, the sixth
        // at −76 − 5 × 68 = −416. A further button needs room above the status text.
        for (var i = 0; i < actions.Length; i++)
        {
            var row = AdWidgets.Rect(frame, actions[i].Caption, Anchors.Top, new Vector2(0f, -76f - i * 68f), new Vector2(380f, 56f));
            AdWidgets.TextButton(row, font, actions[i].Caption, Color.FromHex("#3d6fb6"), actions[i].Action);
        }
        status = AdWidgets.Label(AdWidgets.Rect(frame, "Status", Anchors.Bottom, new Vector2(0f, 16f), new Vector2(380f, 200f)),
            font, "", 24, TextAnchor.LowerLeft, Color.White);
        // Build runs once, so one handler is added and each reward counts once. Counting starts
        // when the panel is first opened, and goes on while it is hidden.
        if (Reward is { } reward) reward.EventReceivedReward += _ => rewardsReceived++;
    }

    /// <summary>
    /// A missing slot shows as an empty state after its caption.
    /// </summary>
    private string Describe() =>
        $"Interstitial: {Interstitial?.status}\nRewarded: {Reward?.status}\nBanner: {Banner?.status}\nRewards received: {rewardsReceived}";
}
