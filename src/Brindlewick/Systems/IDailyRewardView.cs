using Brindlewick.UI;

namespace Brindlewick.Systems;

/// <summary>The daily reward's panel as the daily reward drives it; the presentation implements it.</summary>
public interface IDailyRewardView
{
    BasePanel Panel { get; }

    /// <summary>Raised with the multiple (1 or 2) when the gift is taken.</summary>
    event Action<int>? GetReward;

    void Refresh(int[] rewardList, int finishedRewardCount);

    void PlayGetEffect(int rewardAmount);
}
