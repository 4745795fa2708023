namespace Brindlewick.Services.Ads;

/// <summary>
/// The interstitial or rewarded video on screen, timed in unscaled seconds from the frame after it opened. An
/// interstitial offers its close button after <see cref="InterstitialCloseDelay"/>; a rewarded video pays out once
/// it has played for its length and can be closed at any time, without a reward before then.
/// </summary>
public sealed class FullScreenAd
{
    public const float InterstitialCloseDelay = 3f;

    private readonly FullScreenAdUnits owner;
    private readonly bool closesItself;

    internal FullScreenAd(FullScreenAdUnits owner, string unitId, HousePromotion promotion, float videoLength, bool closesItself)
    {
        this.owner = owner;
        this.closesItself = closesItself;
        UnitId = unitId;
        Promotion = promotion;
        VideoLength = videoLength;
    }

    public string UnitId { get; }

    public HousePromotion Promotion { get; }

    public bool IsRewarded => owner.Format == AdFormat.RewardedVideo;

    public float VideoLength { get; }

    public float Elapsed { get; private set; }

    public bool IsOpen { get; private set; } = true;

    public bool RewardEarned { get; private set; }

    /// <summary>The rewarded video's countdown; 0 for an interstitial.</summary>
    public float SecondsLeft => IsRewarded ? Math.Max(0f, VideoLength - Elapsed) : 0f;

    public bool CanClose => IsOpen && (IsRewarded || Elapsed >= InterstitialCloseDelay);

    /// <summary>The player's close button; ignored while the close button is not offered.</summary>
    public void Close()
    {
        if (!CanClose) return;
        IsOpen = false;
        owner.OnAdClosed(this);
    }

    internal void Advance(float unscaledDeltaTime)
    {
        if (!IsOpen) return;
        Elapsed += unscaledDeltaTime;
        if (!IsRewarded || RewardEarned || Elapsed < VideoLength) return;
        RewardEarned = true;
        owner.OnRewardEarned(this);
        if (closesItself) Close();
    }
}
