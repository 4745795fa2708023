namespace Brindlewick.Systems.Daily;

/// <summary>The days the calendar shows (the last seven, today last) and which of them can still be played.</summary>
public static class DailyCalendar
{
    public const int DaysShown = 7;

    public static IReadOnlyList<DailyScene> LastDays(DateOnly today) =>
        Enumerable.Range(0, DaysShown).Select(back => new DailyScene(today.AddDays(back - DaysShown + 1))).ToList();

    /// <summary>Today's scene and yesterday's; older ones are gone from the cache.</summary>
    public static bool CanStart(DailyScene scene, DateOnly today) =>
        scene.Date == today || scene.Date == today.AddDays(-1);
}
