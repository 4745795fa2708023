using Brindlewick.Engine.UI;
using Brindlewick.Model.Util;
using Brindlewick.Presentation.Features;
using Brindlewick.Systems;
using Brindlewick.Tests.Support;
using Brindlewick.UI;

namespace Brindlewick.Tests.Daily;

/// <summary>The two ways to the scene of the day: the level select's button, and the puzzle screen's card once every level is done.</summary>
public sealed class DailyEntryTests : IDisposable
{
    private readonly GameScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void TheLevelSelectOpensTheSceneOfTheDay()
    {
        StartAfterTheTutorial();
        UIManager.Instance.ShowPanel<LevelSelectPanel>(-1);
        scene.Game.Host.RunFrames(60);

        scene.Game.Host.Tap(EntryIn(UIManager.Instance.Get<LevelSelectPanel>()!));

        Assert.True(UIManager.Instance.Get<DailyScenePanel>()!.gameObject.activeSelf);
    }

    [Fact]
    public void ThePuzzleOffersItOnlyOnceTheLastLevelIsDone()
    {
        var levels = StartAfterTheTutorial();
        var puzzle = UIManager.Instance.Get<PuzzlePanel>()!;
        levels.finishedLevelIds = [.. GameScene.LevelIds.Take(9).Select(id => id.ToString())];
        scene.FinishLevel("11");
        Assert.False(EntryIn(puzzle).gameObject.activeInHierarchy);

        scene.FinishLevel("20");
        scene.Game.Host.RunFrames(60);
        scene.Game.Host.Tap(EntryIn(puzzle));

        Assert.True(UIManager.Instance.Get<DailyScenePanel>()!.gameObject.activeSelf);
        Assert.False(puzzle.gameObject.activeSelf);
    }

    /// <summary>The tutorial's overlay would take the taps: a player reaches either way only after the tutorial.</summary>
    private LevelSystem StartAfterTheTutorial()
    {
        var levels = scene.Start();
        scene.Game.Host.RunFrames(1);
        var tutorial = GameRoot.Instance!.tutorialSystem;
        tutorial.finishedStepCount = tutorial.items.Length;
        tutorial.CheckFinished();
        return levels;
    }

    private static Button EntryIn(BasePanel panel) => panel.transform.FindChildRecursively("BtnSceneOfTheDay")!.GetComponent<Button>()!;
}
