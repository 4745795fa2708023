using Brindlewick.Core;
using Brindlewick.Engine.Scene;
using Brindlewick.Persistence;
using Brindlewick.UI;

namespace Brindlewick.Features;

/// <summary>
/// The daily reward of the first seven days of play: on the first launch of each, a number of hints, once or
/// doubled. Nothing is saved; the offer follows from the day bookkeeping fixed at launch.
/// </summary>
public sealed class DailyRewardSystem : Behaviour
{
    /// <summary>Hints given on day 1 to day 7 of play.</summary>
    [NonSerialized] public readonly int[] rewardAmopuntList = [1, 1, 1, 2, 2, 2, 3];

    public DailyRewardPanel view = null!;

    /// <summary>The first launch of day 1 to 7 of play. The first reading records this start of the app.</summary>
    public bool HasReward => PlayerDataTime.Ins.IsFirstStartOfDay && PlayerDataTime.Ins.StartDayCount >= 1
        && PlayerDataTime.Ins.StartDayCount <= rewardAmopuntList.Length;

    /// <summary>The day slots before today.</summary>
    public int FinishedRewardCount => Math.Min(PlayerDataTime.Ins.StartDayCount - 1, rewardAmopuntList.Length);

    /// <summary>Only defined while <see cref="HasReward"/> holds.</summary>
    public int TodayRewardAmount => rewardAmopuntList[FinishedRewardCount];

    /// <summary>The panel creates the level once the gift is taken.</summary>
    public void ShowRewardView()
    {
        UIManager.Instance.ShowPanel<DailyRewardPanel>(-1);
        view.Refresh(rewardAmopuntList, FinishedRewardCount);
    }

    public void GetReward(int multiple)
    {
        var amount = multiple * TodayRewardAmount;
        GameRoot.Instance!.playerData.AddHintAmount(amount);
        view.PlayGetEffect(amount);
    }

    protected override void Awake() => view.GetReward += GetReward;
}
