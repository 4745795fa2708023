using Brindlewick.Engine.Localization;
using System.Collections;
using System.Globalization;
using Brindlewick.Engine.UI;
using Brindlewick.Model;
using Brindlewick.Model.Persistence;
using Brindlewick.Presentation.View;
using Brindlewick.Systems;
using Brindlewick.Systems.Ads;
using Brindlewick.UI;

namespace Brindlewick.Presentation.Features;

/// <summary>
/// The seven day slots of the daily reward and today's gift: taken once with the sign-in button, or doubled for a
/// rewarded video. Taking it bursts the gift box at today's slot and then opens the level.
/// </summary>
public sealed class DailyRewardPanel : BasePanel, IDailyRewardView
{
    private const float LevelDelay = 1f;

    public event Action<int>? GetReward;

    public BasePanel Panel => this;

    public Button btnSignIn = null!;

    /// <summary>Doubles the gift for a rewarded video.</summary>
    public AdButton btnDoubleReward = null!;

    /// <summary>The day slots in day order.</summary>
    public DailyRewardUIItem[] items = [];

    /// <summary>The template of the gift box burst.</summary>
    public GiftBoxAnimation giftBoxExplosion = null!;

    /// <summary>The calendar leaf's month and day: today's.</summary>
    public Text? textMonth;
    public Text? textDate;

    [NonSerialized] private bool claimed;

    /// <summary>Captions "DAY 1" to "DAY 7"; the slots before today are past, the later ones to come.</summary>
    public void Refresh(int[] rewardList, int finishedRewardCount)
    {
        var today = PlayerDataTime.Ins.StartTime;
        if (textMonth is not null) textMonth.text = Texts.Get($"date.month.{today.Month}");
        if (textDate is not null) textDate.text = today.Day.ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].textDay is { } caption) caption.text = Texts.Format("dailyReward.day", i + 1);
            items[i].SetState(i < finishedRewardCount ? DailyRewardState.Finished
                : i == finishedRewardCount ? DailyRewardState.Get : DailyRewardState.Unfninished);
        }
    }

    /// <summary>
    /// Bursts the gift box at today's slot with the amount; the level opens a second after the burst ends. A doubled
    /// gift is paid while its video is still on screen, and the ad is drawn over the game rather than pausing it, so
    /// the burst waits until the video has closed: the player sees it.
    /// </summary>
    public void PlayGetEffect(int rewardAmount) => StartCoroutine(BurstOnceNoAdIsShown(rewardAmount));

    private IEnumerator BurstOnceNoAdIsShown(int rewardAmount)
    {
        while (GameAd.IsFullScreenAdShowing) yield return null;
        var today = items.First(item => item.State == DailyRewardState.Get);
        today.imageBox.SetActive(false);
        var burst = Instantiate(giftBoxExplosion, transform);
        burst.gameObject.SetActive(true);
        burst.transform.position = today.imageBox.transform.position;
        burst.Play();
        burst.SetRewardAmount(rewardAmount);
        burst.EventFinished += () => WaitToDo(LevelDelay, () =>
        {
            Destroy(burst.gameObject);
            GameRoot.Instance!.levelSystem.CreateLevel();
        });
    }

    protected override void Awake()
    {
        btnSignIn.onClick.AddListener(() => Claim(1));
        btnDoubleReward.useAd = true;
        btnDoubleReward.AddListener(OnClickBtnDoubleReward);
        btnDoubleReward.getReward = () => Claim(2);
    }

    protected override void OnEnable() => btnDoubleReward.Refresh();

    private void OnClickBtnDoubleReward()
    {
        if (!claimed && btnDoubleReward.TryShowAd()) AdButton.RefreshAll(false);
    }

    /// <summary>
    /// The gift is taken once: later taps, and a video that pays after the single gift was taken, change nothing. A
    /// video closed before it pays leaves both buttons working.
    /// </summary>
    private void Claim(int multiple)
    {
        if (claimed) return;
        claimed = true;
        btnSignIn.interactable = false;
        btnDoubleReward.GetComponent<Button>()!.interactable = false;
        // Spent, not waiting for a video: neither the video mark nor "Loading…".
        btnDoubleReward.useAd = false;
        btnDoubleReward.Refresh();
        GetReward?.Invoke(multiple);
    }
}
