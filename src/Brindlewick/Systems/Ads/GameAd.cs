using Brindlewick.Engine;
using Brindlewick.Engine.Scene;
using Brindlewick.Services.Ads;

namespace Brindlewick.Systems.Ads;

/// <summary>
/// The game's façade over the three ad slots: shows the banner, interstitials and rewarded videos, turns every
/// loaded rewarded video into <see cref="EventAdLoaded"/>, and keeps the callbacks owed the next reward. Without
/// the splash scene's ad manager (a game scene opened on its own) there are no slots and it shows nothing.
/// </summary>
public sealed class GameAd : Behaviour
{
    private static readonly HostLocal<HostState> state = new(() => new());

    public static AdItemReward? adReward
    {
        get => state.Value.adReward;
        private set => state.Value.adReward = value;
    }

    /// <summary>Callbacks owed the next reward, in registration order; a closed video that paid nothing leaves them waiting.</summary>
    internal static List<Action?> rewardActions => state.Value.rewardActions;

    public static event Action? EventAdLoaded
    {
        add => state.Value.adLoaded += value;
        remove => state.Value.adLoaded -= value;
    }

    private static AdItemInterstitial? adInterstitial
    {
        get => state.Value.adInterstitial;
        set => state.Value.adInterstitial = value;
    }

    private static AdItemBanner? adBanner
    {
        get => state.Value.adBanner;
        set => state.Value.adBanner = value;
    }

    public void Init()
    {
        adReward = AdManager.GetAd<AdItemReward>(AdManager.RewardId);
        adInterstitial = AdManager.GetAd<AdItemInterstitial>(AdManager.InterstitialId);
        adBanner = AdManager.GetAd<AdItemBanner>(AdManager.BannerId);
        if (adReward is null) return;
        adReward.EventReceivedReward += GetReward;
        adReward.EventLoaded += OnRewardVideoLoaded;
    }

    /// <summary>An interstitial or rewarded video covers the screen.</summary>
    public static bool IsFullScreenAdShowing => AdNetwork.Current.Presenting is not null;

    public static void ShowReward() => adReward?.Show(null);

    public static void ShowInterstitial() => adInterstitial?.Show(null);

    public static void ShowBanner() => adBanner?.Show(null);

    public static void LogEvent(string eventName) => AdManager.LogEvent(eventName);

    /// <summary>An analytics event with parameters whose values are strings or integers.</summary>
    public static void LogEvent(string eventName, Dictionary<string, object> args) => AdManager.LogEvent(eventName, args);

    /// <summary>Registers a callback once: an equal one (same target and method) is not added again.</summary>
    public static void AddGetRewardEvent(Action? action)
    {
        if (!rewardActions.Contains(action)) rewardActions.Add(action);
    }

    public static void RemoveRewardEvent(Action? action) => rewardActions.Remove(action);

    private void OnRewardVideoLoaded(AdItem slot) => state.Value.adLoaded?.Invoke();

    // The owed callbacks leave the list before they run, so one that registers again waits for the next payout.
    private void GetReward(AdItemReward slot)
    {
        var owed = rewardActions.ToArray();
        rewardActions.RemoveRange(0, owed.Length);
        foreach (var action in owed) action?.Invoke();
    }

    private sealed class HostState
    {
        public readonly List<Action?> rewardActions = [];
        public AdItemReward? adReward;
        public AdItemInterstitial? adInterstitial;
        public AdItemBanner? adBanner;
        public Action? adLoaded;
    }
}
