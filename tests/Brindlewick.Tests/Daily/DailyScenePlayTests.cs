/*
 * Plays the scene of the day from start to end in a headless GameSession, mostly by pressing the
 * real buttons. Both tests first run StartTheGameWithoutTheTutorial, which ends with the level's
 * question closed so that the level select button can be pressed, then open the daily panel and
 * start the scene. PlayToTheEnd walks the level's steps, using FindAll to tap the answers and
 * CloseTheQuestion to clear the popup before them. Work done on other threads is awaited in real
 * time with WaitForNetwork, and what the game does by itself in game time with WaitUntil.
 */
using System.Text.Json;
using Brindlewick.DevTools;
using Brindlewick.Engine.Platform;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Model;
using Brindlewick.Model.Util;
using Brindlewick.Presentation.Features;
using Brindlewick.Presentation.View;
using Brindlewick.Services.Ads;
using Brindlewick.Systems;
using Brindlewick.Systems.Daily;
using Brindlewick.Tests.EndToEnd;
using Brindlewick.UI;

namespace Brindlewick.Tests.Daily;

/// <summary>
/// Today's scene from the level select: built on workers while the progress bar shows, played to the end by taps in
/// the level view, checked on the calendar, and opened again from the cache after a restart, while the level
/// progression, the puzzle and the gift counter stay where they were.
/// </summary>
public sealed class DailyScenePlayTests(PlayThroughContent content) : IClassFixture<PlayThroughContent>, IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own session and data
    /// folder, while the content fixture is shared.
    /// </summary>
    private readonly GameSession session = new(content);

    /// <summary>
    /// Looks the panel up on each call; after a restart it must be called again, because a
    /// reference kept from before belongs to the closed game.
    /// </summary>
    private static T Panel<T>() where T : BasePanel => UIManager.Instance.Get<T>()!;

    public void Dispose() => session.Dispose();

    [Fact]
    public void TodaysSceneIsBuiltPlayedCheckedAndOpenedFromTheCacheNextTime()
    {
        StartTheGameWithoutTheTutorial();
        // Taken once start-up is over and compared by value after the scene and again after the
        // restart; the tuples there must keep this order of elements.
        var before = (Levels: session.Levels.FinishedLevelCount, Resume: session.Levels.finishedStepCount,
            Gifts: session.Player.GiftRewardCount, Blocks: Panel<PuzzlePanel>().shownBlockIndexs.Count);

        session.Press(session.View.btnLevelSelect);
        session.Press(Panel<LevelSelectPanel>().transform.FindChildRecursively("BtnSceneOfTheDay")!.GetComponent<Button>()!);
        var daily = Panel<DailyScenePanel>();
        session.Press(daily.btnPlay);
        // Press runs only two frames after the finger goes down, so the build has begun but is
        // still under way here.
        Assert.True(daily.IsBuilding);
        Assert.True(daily.progressBar.activeSelf);
        // The build runs on workers, which game time does not drive, so this waits in real time.
        session.WaitForNetwork(() => session.View.gameObject.activeSelf && Panel<QuestionPopup>().gameObject.activeSelf);
        Assert.Equal(DailyScenePanel.Caption, session.View.textLevel.text);
        var scene = DailyScene.Of(LocalTime.Now);
        Assert.Equal(scene.Id, session.Level!.data.id);
        // Single also checks that exactly one scene has been cached.
        var folder = Directory.GetDirectories(Path.Combine(session.Game.DataDirectory, "res", DailyCache.FolderName)).Single();
        // A folder's write time moves when entries are added to it or removed, so finding the same
        // value at the end shows that the later opening did not build the scene again.
        var builtAt = Directory.GetLastWriteTimeUtc(folder);

        PlayToTheEnd();
        session.WaitUntil(() => daily.gameObject.activeSelf);
        // The last check stands for today; the earlier days must stay unchecked.
        Assert.True(daily.dayChecks[^1].activeSelf);
        Assert.All(daily.dayChecks[..^1], check => Assert.False(check.activeSelf));
        session.Press(daily.btnPlay);
        // Game time is enough for the replay, since the scene has already been built.
        session.WaitUntil(() => Panel<QuestionPopup>().gameObject.activeSelf);
        // The extra second gives a late change of panels time to show before the calendar is
        // checked to be gone.
        session.Wait(1);
        Assert.False(daily.gameObject.activeSelf, "calendar still shown under the replayed scene");
        Assert.True(session.View.gameObject.activeSelf);
        Assert.Equal(before, (session.Levels.FinishedLevelCount, session.Levels.finishedStepCount, session.Player.GiftRewardCount,
            Panel<PuzzlePanel>().shownBlockIndexs.Count));

        session.Restart();
        // There is no daily reward to sign in to this time: the game goes on to the level's own
        // question.
        session.WaitForNetwork(() => GameRoot.Instance.IsAlive() && session.Level is not null && Panel<QuestionPopup>().gameObject.activeSelf);
        CloseTheFullScreenAd();
        CloseTheQuestion();
        Assert.Equal(before, (session.Levels.FinishedLevelCount, session.Levels.finishedStepCount, session.Player.GiftRewardCount,
            Panel<PuzzlePanel>().shownBlockIndexs.Count));
        // Opened directly, not through the level select; the check on today must now come from
        // what was saved before the restart.
        UIManager.Instance.ShowPanel<DailyScenePanel>(-1);
        daily = Panel<DailyScenePanel>();
        Assert.True(daily.dayChecks[^1].activeSelf);
        session.Press(daily.btnPlay);
        // The counterpart of the first press, after which IsBuilding was true: a cached scene
        // opens with no build.
        Assert.False(daily.IsBuilding);
        Assert.Equal(DailyScenePanel.Caption, session.View.textLevel.text);
        Assert.Equal(builtAt, Directory.GetLastWriteTimeUtc(folder));
    }

    [Fact]
    public void TodaysSceneShowsItsQuestionsInTheChosenLanguage()
    {
        StartTheGameWithoutTheTutorial();
        // Chosen before the scene is opened, so that its first question is already filled in from
        // the Spanish texts.
        LanguageChoice.Choose("es");

        session.Press(session.View.btnLevelSelect);
        session.Press(Panel<LevelSelectPanel>().transform.FindChildRecursively("BtnSceneOfTheDay")!.GetComponent<Button>()!);
        session.Press(Panel<DailyScenePanel>().btnPlay);
        session.WaitForNetwork(() => session.View.gameObject.activeSelf && Panel<QuestionPopup>().gameObject.activeSelf);

        var scene = DailyScene.Of(LocalTime.Now);
        var folder = Directory.GetDirectories(Path.Combine(session.Game.DataDirectory, "res", DailyCache.FolderName)).Single();
        // The expected question is read from the cached scene's own table, under the language,
        // then "1", then "ques", so the test holds whatever scene the date gives.
        var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "Data", $"LevelText{scene.Id}.json")));
        Assert.Equal(table.RootElement.GetProperty("es").GetProperty("1").GetProperty("ques").GetString(), Panel<QuestionPopup>().textQuestion.text);
        Assert.Equal("ESCENA DEL DÍA", session.View.textLevel.text);
    }

    /// <summary>
    /// Gets from the splash to a level with nothing in front of it. The order matters: an ad may
    /// cover the reward panel, the tutorial has to be over before the sign-in leads into the level,
    /// and another ad may come up before the question can be closed.
    /// </summary>
    private void StartTheGameWithoutTheTutorial()
    {
        session.WaitForNetwork(() => GameRoot.Instance.IsAlive() && Panel<DailyRewardPanel>().gameObject.activeSelf);
        CloseTheFullScreenAd();
        var tutorial = GameRoot.Instance!.tutorialSystem;
        // Counting each item as done and then calling CheckFinished ends the tutorial without
        // playing it.
        tutorial.finishedStepCount = tutorial.items.Length;
        tutorial.CheckFinished();
        session.Press(Panel<DailyRewardPanel>().btnSignIn);
        session.WaitUntil(() => session.Level is not null && Panel<QuestionPopup>().gameObject.activeSelf);
        CloseTheFullScreenAd();
        CloseTheQuestion();
    }

    /// <summary>Every question, then the hidden objects, by taps on their areas.</summary>
    private void PlayToTheEnd()
    {
        // The step is read again on each round; the loop ends at the first step that is not a
        // question.
        while (session.Level!.CurStep is { type: LevelStepType.Question } question)
        {
            CloseTheQuestion();
            FindAll(question);
            var finish = Panel<StepFinishPanel>();
            session.WaitUntil(() => finish.gameObject.activeSelf);
            session.Press(finish.nextBtn);
            // The next step is either another question, which shows its popup, or the image step,
            // which is recognised by its type.
            session.WaitUntil(() => Panel<QuestionPopup>().gameObject.activeSelf || session.Level.CurStep?.type == LevelStepType.Image);
        }
        FindAll(session.Level.CurStep!);
    }

    private void FindAll(ILevelStep step)
    {
        // Copied first, because a tap can change the list of areas while it is being walked.
        foreach (var area in session.View.itemDetectAreas.ToArray()) session.Tap(ScreenPoints.Of(area.transform));
        // Also met when the level itself is gone, as after the last step, since a null CurStep
        // differs from the step.
        session.WaitUntil(() => session.Level?.CurStep != step);
    }

    private void CloseTheQuestion()
    {
        var popup = Panel<QuestionPopup>();
        session.Press(popup.btnClose);
        session.WaitUntil(() => !popup.gameObject.activeSelf);
        // Lets a further second of game time pass after the popup has gone, so that what follows
        // it can settle before the next tap.
        session.Wait(1f);
    }

    /// <summary>The splash's interstitial, when it loaded in time.</summary>
    private void CloseTheFullScreenAd()
    {
        // With no ad on screen this returns at once, so it can be called wherever one might have
        // appeared.
        if (AdNetwork.Current.Presenting is null) return;
        var screen = EngineObject.FindObjectOfType<HouseAdScreen>()!;
        // The close button is null until the ad may be closed.
        session.WaitUntil(() => screen.FullScreenCloseButton is not null);
        session.Press(screen.FullScreenCloseButton!);
    }
}
