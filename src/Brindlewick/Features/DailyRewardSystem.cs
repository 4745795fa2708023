using Brindlewick.Engine.Scene;
using Brindlewick.Persistence;

namespace Brindlewick.Features;

/// <summary>
/// The daily reward of the first seven days of play. Whether a reward is due is in place; the panel arrives with
/// the daily reward's own work.
/// </summary>
public sealed class DailyRewardSystem : Behaviour
{
    /// <summary>Hints given on day 1 to day 7 of play.</summary>
    [NonSerialized] public readonly int[] rewardAmopuntList = [1, 1, 1, 2, 2, 2, 3];

    /// <summary>The first launch of day 1 to 7 of play. The first reading records this start of the app.</summary>
    public bool HasReward => PlayerDataTime.Ins.IsFirstStartOfDay && PlayerDataTime.Ins.StartDayCount <= rewardAmopuntList.Length;

    public void ShowRewardView()
    {
    }
}
