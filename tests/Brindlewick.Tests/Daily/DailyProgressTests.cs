/*
 * Checks the file that keeps finished steps and completion for each daily scene. Each test has its
 * own temporary folder, and a second DailyProgress.Load on it stands for a restart of the game.
 * StepFinished and Completed save at once, with no separate save call. Both take the current day
 * as an argument, which also decides which old days are dropped.
 */
using Brindlewick.Systems.Daily;

namespace Brindlewick.Tests.Daily;

public sealed class DailyProgressTests : IDisposable
{
    private static readonly DateOnly Today = new(2026, 12, 26);
    private static readonly DailyScene TodaysScene = new(Today);
    private static readonly DailyScene Yesterdays = new(Today.AddDays(-1));

    private readonly string folder = Directory.CreateTempSubdirectory("brindlewick-daily-").FullName;

    private string FilePath => Path.Combine(folder, DailyProgress.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void StepsAndCompletionSurviveARestartPerDay()
    {
        var progress = DailyProgress.Load(folder);
        progress.StepFinished(TodaysScene, Today);
        progress.StepFinished(TodaysScene, Today);
        progress.StepFinished(Yesterdays, Today);
        progress.Completed(Yesterdays, Today);

        var again = DailyProgress.Load(folder);

        Assert.Equal(2, again.FinishedSteps(TodaysScene));
        Assert.False(again.IsCompleted(TodaysScene));
        Assert.True(again.IsCompleted(Yesterdays));
        // Completing a scene sets its step count back to 0, so the step finished before it no
        // longer shows and a replay starts from the beginning.
        Assert.Equal(0, again.FinishedSteps(Yesterdays));
        // Only the progress file itself may be left in the folder after saving.
        Assert.Equal([DailyProgress.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void DaysOffTheCalendarAreForgotten()
    {
        var progress = DailyProgress.Load(folder);
        var weekAgo = new DailyScene(Today.AddDays(-7));
        var sixDaysAgo = new DailyScene(Today.AddDays(-6));
        // Each old day is recorded with itself as the current day, so it is still recent enough to
        // be kept at that time.
        progress.Completed(weekAgo, Today.AddDays(-7));
        progress.Completed(sixDaysAgo, Today.AddDays(-6));

        // Saving with the later date is what drops old days. With today at 26 December, the 20th
        // is kept and the 19th goes, which leaves seven days including today.
        progress.StepFinished(TodaysScene, Today);

        var again = DailyProgress.Load(folder);
        Assert.False(again.IsCompleted(weekAgo));
        Assert.True(again.IsCompleted(sixDaysAgo));
        Assert.DoesNotContain("2026-12-19", File.ReadAllText(FilePath));
    }

    /// <summary>A file the game did not write is logged, kept aside for a look, and the days start afresh; the next save writes a good one.</summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("""{"days":{"yesterday":{"finishedSteps":1,"completed":false}}}""")]
    [InlineData("""{"days":{"2026-12-26":{"finishedSteps":-3,"completed":false}}}""")]
    [InlineData("""{"days":{"2026-12-26":null}}""")]
    [InlineData("""{"days":null}""")]
    [InlineData("""[1, 2]""")]
    public void AFileThatCannotBeReadIsSetAsideAndTheDaysStartAfresh(string text)
    {
        File.WriteAllText(FilePath, text);

        // Load must not throw on any of these. A key that is no date, a negative count or a null
        // entry counts as unreadable just like broken JSON.
        var progress = DailyProgress.Load(folder);

        Assert.Equal(0, progress.FinishedSteps(TodaysScene));
        Assert.False(progress.IsCompleted(TodaysScene));
        // The copy must match the text exactly, so nothing of the unreadable file is lost when the
        // next save writes a new one.
        Assert.Equal(text, File.ReadAllText(FilePath + ".bad"));
        progress.StepFinished(TodaysScene, Today);
        Assert.Equal(1, DailyProgress.Load(folder).FinishedSteps(TodaysScene));
    }
}
