/*
 * Checks how PlayerDataTime records starts, counts days of play and tracks the run of daily
 * claims. The headless clock supplies the time and PlayerPrefs holds the results. StartAt plays
 * one start of the game; a game restart between two calls makes the second a new start, while
 * UpdateStartTime moves the time on within the same session.
 */
using System.Globalization;
using Brindlewick.Engine.Storage;
using Brindlewick.Model.Persistence;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Persistence;

public sealed class PlayerDataTimeTests : IDisposable
{
    private readonly TempGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_very_first_start_is_recorded()
    {
        var start = new DateTime(2026, 3, 10, 9, 0, 0);

        var time = StartAt(start);

        Assert.True(time.IsFirstStart);
        Assert.True(time.IsFirstStartOfDay);
        // Times are stored as tick counts in text form, formatted independently of the machine's
        // culture.
        var ticks = start.Ticks.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(ticks, PlayerPrefs.GetString("FirstStartTime"));
        Assert.Equal(ticks, PlayerPrefs.GetString("LastStartTime"));
        Assert.Equal(1, PlayerPrefs.GetInt("StartDayCount"));
    }

    /// <summary>
    /// The expected values measure different things: a new day depends on the date, while
    /// daysSinceFirst counts completed 24-hour spans. From 09:00 to 08:00 the next day is 23 hours,
    /// so it is a new day but 0 days since the first.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10 09:00", "2026-03-10 18:00", false, 1, 0)] // same day
    [InlineData("2026-03-10 09:00", "2026-03-11 08:00", true, 2, 0)] // next day, less than 24 hours later
    [InlineData("2026-03-10 09:00", "2026-03-15 09:00", true, 2, 5)] // a gap of days still counts one day
    [InlineData("2026-03-10 23:00", "2026-03-11 01:00", true, 2, 0)] // the calendar day changed, the day number did not
    [InlineData("2026-03-10 09:00", "2027-03-10 09:00", false, 1, 365)] // a year later on the same day number
    public void A_second_start_counts_new_calendar_days(string first, string second, bool firstOfDay, int dayCount, int daysSinceFirst)
    {
        StartAt(Parse(first));
        game.Restart();

        var time = StartAt(Parse(second));

        Assert.False(time.IsFirstStart);
        Assert.Equal(firstOfDay, time.IsFirstStartOfDay);
        Assert.Equal(dayCount, time.StartDayCount);
        Assert.Equal(daysSinceFirst, time.DaySinceFirstStart);
        // The property still gives the previous start, although the preference already holds the
        // current one.
        Assert.Equal(Parse(first), time.LastStartTime);
        Assert.Equal(Parse(second).Ticks.ToString(CultureInfo.InvariantCulture), PlayerPrefs.GetString("LastStartTime"));
    }

    [Fact]
    public void Claims_count_consecutive_day_numbers_and_a_break_starts_over()
    {
        var first = new DateTime(2026, 3, 10, 9, 0, 0);
        var time = StartAt(first);

        Assert.True(time.HasClaimDay);
        Assert.True(time.Claim());
        Assert.Equal((1, 0), (PlayerPrefs.GetInt("ClaimDayCount"), PlayerPrefs.GetInt("ClaimDaySinceFirstDay")));
        // A second claim on the same day is refused.
        Assert.False(time.Claim());

        // Claims on day numbers 0, 1 and 2 make a run of 3. The next one comes on day 6, so the
        // run is broken and that claim counts as 1.
        foreach (var day in new[] { 1, 2 })
        {
            time.UpdateStartTime(first.AddDays(day));
            Assert.True(time.Claim());
        }
        Assert.Equal(3, time.ClaimDayCount);

        time.UpdateStartTime(first.AddDays(6));
        Assert.True(time.Claim());
        Assert.Equal(1, time.ClaimDayCount);
    }

    [Fact]
    public void A_run_of_seven_claims_found_at_a_start_returns_to_zero()
    {
        // Seeded before the start, because the reset is expected while starting and not at the
        // next claim.
        PlayerPrefs.SetInt("ClaimDayCount", 7);
        PlayerPrefs.SetInt("ClaimDaySinceFirstDay", 0);

        StartAt(new DateTime(2026, 3, 10, 9, 0, 0));

        Assert.Equal(0, PlayerPrefs.GetInt("ClaimDayCount"));
    }

    private PlayerDataTime StartAt(DateTime now)
    {
        // The clock must be set before Ins is read, since that read is what records the start.
        game.Host.Headless.Clock.Now = now;
        return PlayerDataTime.Ins;
    }

    private static DateTime Parse(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
}
