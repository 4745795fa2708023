using Brindlewick.Engine.Diagnostics;

namespace Brindlewick.Services.Ads;

/// <summary>
/// Settings of the house-ads network. The desktop executable binds them from its deployment settings; tests build
/// them directly (zero latency, full fill, instant reward, forced failures). Times are seconds of unscaled time.
/// </summary>
public sealed record AdNetworkOptions
{
    public const string DefaultBannerUnitId = "04ebbfa7ff29a69d2b0dcbc4802a7402";
    public const string DefaultInterstitialUnitId = "4884ead05515aba42e0550ad5bee9b3d";
    public const string DefaultRewardedUnitId = "b496628c239f36dbbcaed32b1a81f319";

    /// <summary>An empty id stands for the default; a malformed one is reported and replaced by the default.</summary>
    public string BannerUnitId { get; init; } = DefaultBannerUnitId;

    public string InterstitialUnitId { get; init; } = DefaultInterstitialUnitId;

    public string RewardedUnitId { get; init; } = DefaultRewardedUnitId;

    public float MinLoadLatency { get; init; } = 0.5f;

    public float MaxLoadLatency { get; init; } = 1.5f;

    /// <summary>The share of requests that get an ad, from 0 to 1.</summary>
    public float FillRate { get; init; } = 0.9f;

    public float RewardVideoLength { get; init; } = 5f;

    /// <summary>From activating the network's manager object to "initialisation complete".</summary>
    public float InitializationDelay { get; init; } = 0.25f;

    /// <summary>Every request fails with <see cref="AdErrorCode.ForcedFailure"/>.</summary>
    public bool FailAllRequests { get; init; }

    /// <summary>A rewarded video pays out as soon as it is shown and closes itself.</summary>
    public bool InstantReward { get; init; }

    /// <summary>These settings with every unusable value reported once and replaced by its default.</summary>
    public AdNetworkOptions Validated()
    {
        var defaults = new AdNetworkOptions();
        var latencyIsValid = MinLoadLatency >= 0f && MinLoadLatency <= MaxLoadLatency && float.IsFinite(MaxLoadLatency);
        if (!latencyIsValid)
            Log.Error($"ad network: load latency {MinLoadLatency}–{MaxLoadLatency} s is not a valid range; using {defaults.MinLoadLatency}–{defaults.MaxLoadLatency} s");
        string[] unitIds =
        [
            UnitIdOrDefault(BannerUnitId, DefaultBannerUnitId, nameof(BannerUnitId)),
            UnitIdOrDefault(InterstitialUnitId, DefaultInterstitialUnitId, nameof(InterstitialUnitId)),
            UnitIdOrDefault(RewardedUnitId, DefaultRewardedUnitId, nameof(RewardedUnitId)),
        ];
        if (unitIds.Distinct().Count() < unitIds.Length)
        {
            Log.Error("ad network: the banner, interstitial and rewarded units need three different ids; using the default ids");
            unitIds = [DefaultBannerUnitId, DefaultInterstitialUnitId, DefaultRewardedUnitId];
        }
        return this with
        {
            BannerUnitId = unitIds[0],
            InterstitialUnitId = unitIds[1],
            RewardedUnitId = unitIds[2],
            MinLoadLatency = latencyIsValid ? MinLoadLatency : defaults.MinLoadLatency,
            MaxLoadLatency = latencyIsValid ? MaxLoadLatency : defaults.MaxLoadLatency,
            FillRate = Checked(FillRate, FillRate is >= 0f and <= 1f, defaults.FillRate, nameof(FillRate)),
            RewardVideoLength = Checked(RewardVideoLength, RewardVideoLength >= 0f && float.IsFinite(RewardVideoLength), defaults.RewardVideoLength, nameof(RewardVideoLength)),
            InitializationDelay = Checked(InitializationDelay, InitializationDelay >= 0f && float.IsFinite(InitializationDelay), defaults.InitializationDelay, nameof(InitializationDelay)),
        };
    }

    private static string UnitIdOrDefault(string? id, string fallback, string setting) =>
        string.IsNullOrEmpty(id) ? fallback : Checked(id, AdUnitId.IsWellFormed(id), fallback, setting);

    private static T Checked<T>(T value, bool isValid, T fallback, string setting)
    {
        if (isValid) return value;
        Log.Error($"ad network: {setting} '{value}' is not valid; using '{fallback}'");
        return fallback;
    }
}
