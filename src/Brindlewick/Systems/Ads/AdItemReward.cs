using Brindlewick.Services.Ads;

namespace Brindlewick.Systems.Ads;

/// <summary>The rewarded-video slot: raises <see cref="AdItem.EventLoaded"/> when a video is ready, and <see cref="EventReceivedReward"/> when one pays out.</summary>
public sealed class AdItemReward(string adId, AdManager adMgr) : AdItemFullScreen(adId, adMgr)
{
    public event Action<AdItemReward>? EventReceivedReward;

    private protected override FullScreenAdUnits Units => AdNetwork.Current.RewardedVideos;

    public override void Init()
    {
        base.Init();
        var videos = AdNetwork.Current.RewardedVideos;
        videos.Failed += (adUnitId, _) => OnAdFailed(adUnitId);
        videos.Closed += OnAdClosed;
        videos.ReceivedReward += (adUnitId, _, _) => OnReceivedReward(adUnitId);
    }

    public override void Show(object? context)
    {
        if (status == AdStatus.Loaded) this.context = context;
        base.Show(context);
    }

    protected override void OnLoaded() => EmitEventLoaded();

    // The status changes first, so a reward listener that reads it sees Closed.
    private void OnReceivedReward(string adUnitId)
    {
        if (!IsMine(adUnitId)) return;
        status = AdStatus.Closed;
        EventReceivedReward?.Invoke(this);
    }
}
