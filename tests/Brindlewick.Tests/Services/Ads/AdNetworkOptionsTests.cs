/*
 * Checks how Validated turns raw ad settings into usable ones. Valid values pass through, empty
 * unit ids silently become the defaults, and an unusable value is replaced by its default with an
 * error in the log. The options compare by value, so one equality check covers the replaced
 * settings and those that must stay as they were.
 */
using Brindlewick.Services.Ads;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Services.Ads;

public sealed class AdNetworkOptionsTests : IDisposable
{
    private readonly TempGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Good_settings_are_kept_and_empty_unit_ids_stand_for_the_defaults()
    {
        // Zero is a valid limit for the latencies and the fill rate, so these must survive
        // unchanged.
        var options = new AdNetworkOptions
        {
            BannerUnitId = "",
            InterstitialUnitId = "0123456789abcdef0123456789abcdef",
            MinLoadLatency = 0f,
            MaxLoadLatency = 0f,
            FillRate = 0f,
        };

        var validated = options.Validated();

        Assert.Equal(options with { BannerUnitId = AdNetworkOptions.DefaultBannerUnitId }, validated);
        Assert.Empty(game.Host.Logs.Errors);
    }

    /// <summary>
    /// The unit id rows have upper-case letters, 30 digits instead of 32, and one id used twice.
    /// Where two settings conflict, both return to their defaults; the InstantReward row shows that
    /// unrelated settings are kept.
    /// </summary>
    public static TheoryData<AdNetworkOptions, AdNetworkOptions> BadSettings => new()
    {
        { new() { RewardedUnitId = "B496628C239F36DBBCAED32B1A81F319" }, new() },
        { new() { BannerUnitId = "04ebbfa7ff29a69d2b0dcbc4802a74" }, new() },
        { new() { BannerUnitId = "0123456789abcdef0123456789abcdef", RewardedUnitId = "0123456789abcdef0123456789abcdef" }, new() },
        { new() { MinLoadLatency = 2f, MaxLoadLatency = 1f }, new() },
        { new() { MinLoadLatency = -1f }, new() },
        { new() { FillRate = 1.5f }, new() },
        { new() { FillRate = float.NaN }, new() },
        { new() { RewardVideoLength = -5f, InstantReward = true }, new() { InstantReward = true } },
        { new() { InitializationDelay = float.PositiveInfinity }, new() },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void An_unusable_setting_is_reported_once_and_replaced_by_its_default(AdNetworkOptions bad, AdNetworkOptions expected)
    {
        Assert.Equal(expected, bad.Validated());
        // A conflict between two settings still logs one error, not one for each setting.
        Assert.Single(game.Host.Logs.Errors);
    }
}
