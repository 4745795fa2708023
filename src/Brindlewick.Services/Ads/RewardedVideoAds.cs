namespace Brindlewick.Services.Ads;

/// <summary>Rewarded video units: the video plays for its length, then pays out; closing it earlier pays nothing.</summary>
public sealed class RewardedVideoAds : FullScreenAdUnits
{
    public const string RewardLabel = "hint";
    public const int RewardAmount = 1;

    internal RewardedVideoAds(AdNetwork network) : base(network, AdFormat.RewardedVideo)
    {
    }

    /// <summary>Carries the unit id and a message.</summary>
    public event Action<string, string>? Failed;

    public event Action<string>? Closed;

    /// <summary>Carries the unit id, the reward's label and its amount; raised before the video's closed event.</summary>
    public event Action<string, string, int>? ReceivedReward;

    private protected override float VideoLength => Network.Options.InstantReward ? 0f : Network.Options.RewardVideoLength;

    private protected override bool ClosesItself => Network.Options.InstantReward;

    internal override void OnRewardEarned(FullScreenAd ad) => ReceivedReward?.Invoke(ad.UnitId, RewardLabel, RewardAmount);

    private protected override void RaiseFailed(string adUnitId, AdErrorCode error) => Failed?.Invoke(adUnitId, $"rewarded video failed: {error}");

    private protected override void RaiseClosed(string adUnitId) => Closed?.Invoke(adUnitId);
}
