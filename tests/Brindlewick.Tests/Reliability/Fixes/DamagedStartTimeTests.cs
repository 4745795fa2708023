/*
 * Checks how the player's start times and start-day count load when the stored preferences are
 * damaged. Each test first writes the preferences, then calls StartNow, which fixes the clock and
 * reads PlayerDataTime.Ins, and finally looks at the resulting values and the error log. The
 * TempGame made for each case holds the host, its clock and its logs.
 */
using System.Globalization;
using Brindlewick.Engine.Storage;
using Brindlewick.Model.Persistence;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Reliability.Fixes;

/// <summary>A start time in the preferences that is not a time is logged and taken as missing, never thrown at the game.</summary>
public sealed class DamagedStartTimeTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 3, 10, 9, 0, 0);

    private readonly TempGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Each value fails for its own reason: a letter among the digits, a sign, a leading space, 20
    /// digits (more than a long can hold), and 3155378976000000000, which fits a long but is one
    /// tick past DateTime.MaxValue.
    /// </summary>
    public static TheoryData<string> NotTimes => ["63907y542000000000", "-5", "+5", " 5", "99999999999999999999", "3155378976000000000"];

    [Theory]
    [MemberData(nameof(NotTimes))]
    public void A_first_start_time_that_is_not_a_time_makes_this_the_first_start(string stored)
    {
        PlayerPrefs.SetString("FirstStartTime", stored);

        var time = StartNow();

        Assert.True(time.IsFirstStart);
        Assert.Equal(Now.Ticks.ToString(CultureInfo.InvariantCulture), PlayerPrefs.GetString("FirstStartTime"));
        Assert.Contains(game.Host.Logs.Errors, e => e.StartsWith("preference FirstStartTime holds"));
    }

    [Theory]
    [MemberData(nameof(NotTimes))]
    public void A_last_start_time_that_is_not_a_time_is_taken_as_this_start(string stored)
    {
        // A valid first start two days ago leaves the last start time as the only damaged value,
        // so IsFirstStart must stay false.
        PlayerPrefs.SetString("FirstStartTime", Now.AddDays(-2).Ticks.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.SetString("LastStartTime", stored);

        var time = StartNow();

        Assert.False(time.IsFirstStart);
        Assert.Equal(Now, time.LastStartTime);
        Assert.Contains(game.Host.Logs.Errors, e => e.StartsWith("preference LastStartTime holds"));
    }

    [Fact]
    public void An_empty_first_start_time_means_never_started_and_is_no_error()
    {
        PlayerPrefs.SetString("FirstStartTime", "");

        Assert.True(StartNow().IsFirstStart);
        Assert.Empty(game.Host.Logs.Errors);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_negative_count_of_start_days_is_taken_as_0_and_logged(int stored)
    {
        PlayerPrefs.SetString("FirstStartTime", Now.AddDays(-2).Ticks.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.SetString("LastStartTime", Now.AddDays(-1).Ticks.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.SetInt("StartDayCount", stored);

        // The last start was yesterday, so this start adds a day to the count: the negative value
        // becomes 0, then 0 + 1 = 1.
        Assert.Equal(1, StartNow().StartDayCount);
        Assert.Single(game.Host.Logs.Errors, e => e.StartsWith("preference StartDayCount holds"));
    }

    [Fact]
    public void A_start_time_stored_as_a_number_is_not_a_time_either()
    {
        // As a tick count 12 would be in range, so it is the stored kind, int instead of string,
        // that must be refused.
        PlayerPrefs.SetInt("FirstStartTime", 12);

        Assert.True(StartNow().IsFirstStart);
        Assert.Single(game.Host.Logs.Errors);
    }

    private PlayerDataTime StartNow()
    {
        game.Host.Headless.Clock.Now = Now;
        return PlayerDataTime.Ins;
    }
}
