using Brindlewick.Presentation.Features;
using Brindlewick.Presentation.View;
using Brindlewick.Tests.Support;
using Brindlewick.UI;

namespace Brindlewick.Tests.Reliability.Hostile;

/// <summary>
/// A data folder where files cannot be written (a folder stands where the file belongs, or a file where the cache
/// folder belongs, as a read-only or full disk would refuse them): the game plays a level to its end and quits, with a
/// notice that progress is not kept when a save fails.
/// </summary>
public sealed class BrokenDataFolderTests(HostileGameFolders folders) : IClassFixture<HostileGameFolders>
{
    [Theory]
    [InlineData("prefs.json", "/prefs.json cannot be written", true)]
    [InlineData("playerData", "/playerData cannot be written", true)]
    [InlineData("Level", "/Level cannot be written", true)]
    [InlineData("Tutorial", "/Tutorial cannot be written", true)]
    [InlineData("res", "/res/", false)] // the download cache: the next level's files are refused, saves go on
    public void A_file_that_cannot_be_written_costs_no_screen_of_play(string blocked, string logged, bool noticed)
    {
        using var run = new HostileRun(folders);
        if (blocked != "prefs.json") run.SkipTheDailyReward();
        if (blocked == "res") run.WriteData(blocked, "a file where the cache folder belongs"u8.ToArray());
        else Directory.CreateDirectory(Path.Combine(run.DataPath(blocked), "in the way"));

        var root = run.RunTheGameScene($"{blocked} is a folder");
        if (UIManager.Instance.Get<DailyRewardPanel>()!.gameObject.activeSelf) run.Host.Tap(UIManager.Instance.Get<DailyRewardPanel>()!.btnSignIn);
        if (root.levelSystem.curLevel is null) root.levelSystem.CreateLevel();
        var level = root.levelSystem.curLevel!;
        for (var step = 0; step < level.data.Steps!.Length; step++) root.levelSystem.view.AllItemClickedAction!();
        run.Host.RunSeconds(1.5f);
        run.Host.NotifyQuit();
        run.Host.RunFrames(1);

        Assert.Equal([level.data.id], root.levelSystem.finishedLevelIds);
        Assert.True(UIManager.Instance.Get<PuzzlePanel>()!.gameObject.activeSelf, "the level did not end");
        Assert.Equal(noticed, Engine.Scene.EngineObject.FindObjectOfType<SaveProblemNotice>()!.notice.activeSelf);
        Assert.Contains(run.Host.Logs.Errors, e => e.Contains(logged));
        run.AssertNothingWrittenOutsideTheDataFolder();
    }
}
