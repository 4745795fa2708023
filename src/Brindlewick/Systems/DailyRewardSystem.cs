using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Storage;
using Brindlewick.Model.Persistence;
using Brindlewick.UI;

namespace Brindlewick.Systems;

/// <summary>
/// The daily reward of the first seven days of play: on the first launch of each, a number of hints, once or
/// doubled. The day of play whose gift was last taken is kept, so a gift left untaken (the game closed on the panel)
/// is offered again at the next launch of that day.
/// </summary>
public sealed class DailyRewardSystem : Behaviour
{
    /// <summary>Hints given on day 1 to day 7 of play.</summary>
    [NonSerialized] public readonly int[] rewardAmopuntList = [1, 1, 1, 2, 2, 2, 3];

    public IDailyRewardView view = null!;

    private const string ClaimedDayKey = "DailyRewardClaimedDay";

    /// <summary>Day 1 to 7 of play while its gift has not been taken. The first reading records this start of the app.</summary>
    public bool HasReward => PlayerDataTime.Ins.StartDayCount >= 1 &&
                             PlayerDataTime.Ins.StartDayCount <= rewardAmopuntList.Length &&
                             ClaimedDay < PlayerDataTime.Ins.StartDayCount;

    /// <summary>The day slots before today.</summary>
    public int FinishedRewardCount => Math.Min(PlayerDataTime.Ins.StartDayCount - 1, rewardAmopuntList.Length);

    /// <summary>Only defined while <see cref="HasReward"/> holds.</summary>
    public int TodayRewardAmount => rewardAmopuntList[FinishedRewardCount];

    /// <summary>The panel creates the level once the gift is taken.</summary>
    public void ShowRewardView()
    {
        UIManager.Instance.ShowPanel(view.Panel, -1);
        view.Refresh(rewardAmopuntList, FinishedRewardCount);
    }

    public void GetReward(int multiple)
    {
        var amount = multiple * TodayRewardAmount;
        PlayerPrefs.SetInt(ClaimedDayKey, PlayerDataTime.Ins.StartDayCount);
        PlayerPrefs.Save();
        GameRoot.Instance!.playerData.AddHintAmount(amount);
        view.PlayGetEffect(amount);
    }

    /// <summary>
    /// The day of play whose gift was last taken. A save without the key (a new player, or one from before it was
    /// kept, when only the first launch of a day offered the gift) gets it now from that rule, so it holds from here on.
    /// </summary>
    private static int ClaimedDay
    {
        get
        {
            if (!PlayerPrefs.HasKey(ClaimedDayKey))
            {
                var days = PlayerDataTime.Ins;
                PlayerPrefs.SetInt(ClaimedDayKey, days.IsFirstStartOfDay ? days.StartDayCount - 1 : days.StartDayCount);
                PlayerPrefs.Save();
            }
            return PlayerPrefs.GetInt(ClaimedDayKey);
        }
    }

    protected override void Awake() => view.GetReward += GetReward;
}
