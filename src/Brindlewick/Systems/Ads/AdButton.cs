using Brindlewick.Engine;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;

namespace Brindlewick.Systems.Ads;

/// <summary>
/// A button that can be paid for with a rewarded video. It shows <see cref="loaded"/> while a video is ready and
/// <see cref="loading"/> while none is (both hidden when the button is not paid by an ad), starts the video when
/// pressed, and runs <see cref="getReward"/> when the video pays out. Buttons are never removed from <see cref="allAdBtns"/>.
/// </summary>
public sealed class AdButton : Behaviour
{
    private static readonly HostLocal<List<AdButton>> buttons = new(() => []);

    public static List<AdButton> allAdBtns => buttons.Value;

    /// <summary>Set by the owning panel: the button is currently paid by an ad.</summary>
    public bool useAd;

    public GameObject loading = null!;
    public GameObject loaded = null!;

    /// <summary>Set by the owning panel; run when this button's video pays out.</summary>
    public Action? getReward;

    [NonSerialized] private Button? btn;
    [NonSerialized] private bool adLoaded;

    public static void RefreshAll(bool adLoaded)
    {
        foreach (var button in allAdBtns)
        {
            button.adLoaded = adLoaded;
            button.Refresh();
        }
    }

    public void Refresh()
    {
        loaded.SetActive(useAd && adLoaded);
        loading.SetActive(useAd && !adLoaded);
    }

    /// <summary>
    /// Starts a rewarded video when the button is paid by an ad and believes one is ready. True even when the slot
    /// then refuses to show: the reward callback waits for the next payout.
    /// </summary>
    public bool TryShowAd()
    {
        if (!useAd || !adLoaded) return false;
        adLoaded = false;
        GameAd.AddGetRewardEvent(GetReward);
        GameAd.ShowReward();
        return true;
    }

    /// <summary>A click listener on the button widget of this object that runs <paramref name="action"/> when it is set.</summary>
    public void AddListener(Action? action)
    {
        if (!btn.IsAlive()) btn = GetComponent<Button>();
        btn?.onClick.AddListener(() => action?.Invoke());
    }

    protected override void Awake()
    {
        allAdBtns.Add(this);
        btn = GetComponent<Button>();
        GameAd.EventAdLoaded += OnRewardLoaded;
        if (GameAd.adReward?.status != AdStatus.Loaded) return;
        adLoaded = true;
        Refresh();
    }

    private void OnRewardLoaded()
    {
        adLoaded = true;
        Refresh();
    }

    private void GetReward()
    {
        Refresh();
        getReward?.Invoke();
    }
}
