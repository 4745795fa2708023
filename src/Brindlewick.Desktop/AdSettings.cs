namespace Brindlewick.Desktop;

/// <summary>Ad unit ids and the behaviour of the house-ads network.</summary>
public sealed class AdSettings
{
    public string BannerUnitId { get; set; } = "";

    public string InterstitialUnitId { get; set; } = "";

    public string RewardedUnitId { get; set; } = "";

    public float MinLatencySeconds { get; set; } = 0.5f;

    public float MaxLatencySeconds { get; set; } = 1.5f;

    public float FillRate { get; set; } = 0.9f;
}
