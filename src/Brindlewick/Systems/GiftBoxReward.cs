using Brindlewick.Engine.Scene;
using Brindlewick.Model;

namespace Brindlewick.Systems;

/// <summary>
/// Pays a full gift box: the moment the fifth level since the last box is completed the player gets
/// <see cref="Consts.GIFT_REWARD_HINT_AMOUNT"/> hints, and the next picture puzzle shows the box bursting open.
/// </summary>
public sealed class GiftBoxReward : Behaviour
{
    [NonSerialized] private bool unshown;

    /// <summary>True once for each full box not shown yet.</summary>
    public bool TakeUnshownGift()
    {
        var had = unshown;
        unshown = false;
        return had;
    }

    /// <summary>After every Awake, so the player data exists; no level can be completed before the first frame.</summary>
    protected override void Start() => GameRoot.Instance!.playerData.EventGiftRewardCountChanged += OnGiftRewardCountChanged;

    private void OnGiftRewardCountChanged(int count)
    {
        if (count < Consts.GIFT_GET_REWARD_AMOUNT) return;
        GameRoot.Instance!.playerData.AddHintAmount(Consts.GIFT_REWARD_HINT_AMOUNT);
        unshown = true;
    }
}
