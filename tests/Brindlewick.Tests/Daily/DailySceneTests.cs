/*
 * Checks how a date alone fixes the daily scene: its id, seed and theme, and which days of the
 * calendar can be started. The dates are constants, so the results do not depend on the clock.
 */
using Brindlewick.Generation;
using Brindlewick.Systems.Daily;

namespace Brindlewick.Tests.Daily;

public sealed class DailySceneTests
{
    [Fact]
    public void TheDateNamesTheLevelAndSeedsIt()
    {
        // One minute before midnight shows that the time of day drops out: 2026 × 10000 + 12 × 100
        // + 26 = 20261226.
        var scene = DailyScene.Of(new DateTime(2026, 12, 26, 23, 59, 0));

        Assert.Equal(20261226, scene.LevelId);
        Assert.Equal("20261226", scene.Id);
        Assert.Equal("2026-12-26", scene.DateText);
        // The theme is copied from the result, so this pins only the two numbers; the next test
        // covers the theme.
        Assert.Equal(new SceneRequest(20261226, 20261226, scene.Request.ThemeIndex), scene.Request);
    }

    [Fact]
    public void TheSettingsTakeTurnsDayByDay()
    {
        var first = new DateOnly(2026, 12, 26);
        var themes = Enumerable.Range(0, SceneGenerator.ThemeCount).Select(day => new DailyScene(first.AddDays(day)).Request.ThemeIndex).ToList();

        // Sorted, the themes of ThemeCount days in a row must be 0, 1, 2 and so on, so none
        // repeats within a round.
        Assert.Equal(Enumerable.Range(0, SceneGenerator.ThemeCount), themes.Order());
        Assert.Equal(themes[0], new DailyScene(first.AddDays(SceneGenerator.ThemeCount)).Request.ThemeIndex);
    }

    [Fact]
    public void TheCalendarShowsTheLastSevenDaysOfWhichTheLastTwoCanStart()
    {
        var today = new DateOnly(2027, 1, 2);

        var days = DailyCalendar.LastDays(today);

        // Counts from six days back up to today, 27 December to 2 January, across the turn of the
        // year.
        Assert.Equal(Enumerable.Range(0, 7).Select(back => today.AddDays(back - 6)), days.Select(d => d.Date));
        Assert.Equal([false, false, false, false, false, true, true], days.Select(d => DailyCalendar.CanStart(d, today)));
        Assert.False(DailyCalendar.CanStart(new DailyScene(today.AddDays(1)), today));
    }
}
