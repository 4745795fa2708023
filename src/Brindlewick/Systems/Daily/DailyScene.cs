using System.Globalization;
using Brindlewick.Generation;

namespace Brindlewick.Systems.Daily;

/// <summary>
/// The scene of one day. Everything about it follows from the date alone, so every player gets the same scene on
/// the same date: its level id and seed are the date as yyyyMMdd, and the settings take turns day by day.
/// </summary>
public readonly record struct DailyScene(DateOnly Date)
{
    private static readonly DateOnly FirstDay = new(2000, 1, 1);

    public int LevelId => Date.Year * 10000 + Date.Month * 100 + Date.Day;

    public string Id => LevelId.ToString(CultureInfo.InvariantCulture);

    public SceneRequest Request => new(LevelId, LevelId, (Date.DayNumber - FirstDay.DayNumber) % SceneGenerator.ThemeCount);

    /// <summary>yyyy-MM-dd, the way the cache and the progress file name the day.</summary>
    public string DateText => Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static DailyScene Of(DateTime localNow) => new(DateOnly.FromDateTime(localNow));
}
