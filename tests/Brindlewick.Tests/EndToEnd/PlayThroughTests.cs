using System.Numerics;
using Brindlewick.Data;
using Brindlewick.Data.Resources;
using Brindlewick.DevTools;
using Brindlewick.Engine.Input;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Model;
using Brindlewick.Presentation.Features;
using Brindlewick.Presentation.View;
using Brindlewick.Services.Ads;
using Brindlewick.Systems;
using Brindlewick.UI;
using Rect = Brindlewick.Engine.Mathematics.Rect;

namespace Brindlewick.Tests.EndToEnd;

/// <summary>
/// A new player's first levels, played by taps from the splash on a fresh data folder with the levels served over
/// HTTP: the daily reward, the tutorial, every question and hidden object, wrong taps, a hint, a skip paid by a
/// rewarded video, the puzzle between levels; a quit in the middle of a level and the start after it; and a
/// level whose files cannot be fetched until the server comes back.
/// </summary>
public sealed class PlayThroughTests : IClassFixture<PlayThroughContent>, IDisposable
{
    /// <summary>On the tutorial's overlay, clear of its hole and of every button.</summary>
    private static readonly Vector2 OverlayPoint = new(60f, 540f);

    /// <summary>Long enough for the tint of a wrong tap to have faded.</summary>
    private const float AfterWrongTapTint = 1f;

    private readonly GameSession session;

    /// <summary>Every step finished so far, as (level order, step id), in the order they were played.</summary>
    private readonly List<(string Order, string StepId)> finishedSteps = [];

    public PlayThroughTests(PlayThroughContent content) => session = new GameSession(content);

    public void Dispose() => session.Dispose();

    private Level Level => session.Level!;

    [Fact]
    public void Three_levels_played_by_taps_resume_after_a_quit_in_the_middle_of_the_third()
    {
        TakeTheDailyReward();
        Assert.Equal(1, session.Player.HintAmount);

        PlayFirstLevelWithTheTutorial();
        WatchThePuzzleAndGoOn(revealedBlocks: 1, nextOrder: 2);

        Assert.Equal(LevelStepType.Question, Level.CurStep!.type);
        SkipQuestionWithARewardedVideo();
        while (Level.CurStep!.type == LevelStepType.Question) PlayQuestion(wrongTaps: 0);
        FindTheHiddenObjects(useAStoredHint: true);
        Assert.Equal(0, session.Player.HintAmount);
        WatchThePuzzleAndGoOn(revealedBlocks: 2, nextOrder: 3);

        PlayQuestion(wrongTaps: 1);
        var resumeStep = Level.CurStepIndex;
        Assert.Equal(1, resumeStep);
        var revealedBlocks = Panel<PuzzlePanel>().shownBlockIndexs.ToList();
        var requestsBeforeQuit = session.Server.ObjectRequests.Count;
        QuitFromThePauseMenu();

        session.Restart();
        session.WaitForNetwork(() => Level?.data.order == 3 && Panel<QuestionPopup>().gameObject.activeSelf);
        CloseTheFullScreenAd();
        Assert.False(Panel<DailyRewardPanel>().gameObject.activeSelf);
        Assert.Equal(resumeStep, Level.CurStepIndex);
        Assert.Equal(0, session.Player.HintAmount);
        Assert.False(GameRoot.Instance!.tutorialSystem.IsAlive());
        Assert.Equal([1, 0, 0, 0, 3, 0, 0, 0], File.ReadAllBytes(session.Game.SaveFile("Tutorial")));
        AssertNothingFetchedTwice();
        Assert.DoesNotContain(session.Server.ObjectRequests.Skip(requestsBeforeQuit), path => path.Contains("/Level" + Level.data.id + "/", StringComparison.Ordinal));
        AssertTheEventLogHoldsThePlay();

        while (Level.CurStep!.type == LevelStepType.Question) PlayQuestion(wrongTaps: 0);
        FindTheHiddenObjects(useAStoredHint: false);
        WatchThePuzzleAndGoOn(revealedBlocks: 3, nextOrder: 4);
        Assert.Equal(revealedBlocks, Panel<PuzzlePanel>().shownBlockIndexs.Take(2));
        AssertNothingFetchedTwice();
    }

    [Fact]
    public void A_level_whose_files_cannot_be_fetched_offers_a_retry_that_starts_it_once_the_server_is_back()
    {
        TakeTheDailyReward();
        PlayFirstLevelWithTheTutorial();
        var thirdLevel = LevelData.GetLevelIdByOrder(3);
        session.WaitForNetwork(() => IsCached(LevelData.GetLevelIdByOrder(2)));
        session.ShortenRetries();
        session.Server.Unavailable = true;
        WatchThePuzzleAndGoOn(revealedBlocks: 1, nextOrder: 2);
        while (Level.CurStep!.type == LevelStepType.Question) PlayQuestion(wrongTaps: 0);
        FindTheHiddenObjects(useAStoredHint: false);

        var download = Panel<LevelDownloadPanel>();
        WatchThePuzzle(revealedBlocks: 2);
        session.WaitForNetwork(() => download.failedState.activeSelf);
        Assert.True(download.gameObject.activeSelf);
        Assert.False(download.downloadingState.activeSelf);
        Assert.NotEqual(thirdLevel, session.Level?.data.id);
        Assert.False(IsCached(thirdLevel));

        session.Server.Unavailable = false;
        session.Press(download.btnRetry);
        session.WaitForNetwork(() => Level?.data.id == thirdLevel);
        Assert.False(download.gameObject.activeSelf);
        Assert.Equal(0, Level.CurStepIndex);
        Assert.True(IsCached(thirdLevel));
        PlayQuestion(wrongTaps: 0);
        Assert.Equal(1, Level.CurStepIndex);
    }

    /// <summary>The interstitial the splash shows once it loads is closed first; the daily reward waits behind it.</summary>
    private void TakeTheDailyReward()
    {
        session.WaitForNetwork(() => GameRoot.Instance.IsAlive() && Panel<DailyRewardPanel>().gameObject.activeSelf);
        Assert.True(AdNetwork.Current.Presenting is { IsRewarded: false });
        CloseTheFullScreenAd();
        Assert.Null(session.Level);
        session.Press(Panel<DailyRewardPanel>().btnSignIn);
        session.WaitUntil(() => session.Level is not null);
        Assert.Equal(1, Level.data.order);
    }

    /// <summary>The tutorial's hole over the first answer, then its zoom and pan gestures over the second question.</summary>
    private void PlayFirstLevelWithTheTutorial()
    {
        var tutorial = GameRoot.Instance!.tutorialSystem;
        CloseTheQuestion();
        session.WaitUntil(() => tutorial.curItem.IsAlive() && tutorial.curItem!.index == 0);
        FindAll();
        Assert.Equal(1, tutorial.finishedStepCount);
        PressNextOnTheStepFinish();

        CloseTheQuestion();
        session.WaitUntil(() => tutorial.curItem.IsAlive() && tutorial.curItem!.index == 1);
        session.Tap(OverlayPoint);
        session.WaitUntil(() => tutorial.curItem.IsAlive() && tutorial.curItem!.index == 2);
        session.Tap(OverlayPoint);
        session.Wait(0.1f);
        Assert.False(tutorial.IsAlive());
        Assert.Equal(1, Level.CurStepIndex);
        TapWrongSpots(2);
        FindAll();
        PressNextOnTheStepFinish();

        while (Level.CurStep!.type == LevelStepType.Question) PlayQuestion(wrongTaps: 0);
        FindTheHiddenObjects(useAStoredHint: false);
    }

    private void PlayQuestion(int wrongTaps)
    {
        CloseTheQuestion();
        TapWrongSpots(wrongTaps);
        FindAll();
        PressNextOnTheStepFinish();
    }

    /// <summary>The close button shrinks the popup; the trace then flies to the state bar before the scene is played.</summary>
    private void CloseTheQuestion()
    {
        var popup = Panel<QuestionPopup>();
        session.Press(popup.btnClose);
        session.WaitUntil(() => !popup.gameObject.activeSelf);
        session.Wait(1f);
    }

    /// <summary>The step is finished by the skip button: no stored hint pays for it, so a rewarded video does.</summary>
    private void SkipQuestionWithARewardedVideo()
    {
        var step = Level.CurStep!;
        CloseTheQuestion();
        session.Press(session.View.btnSkip.GetComponent<Button>()!);
        var ad = AdNetwork.Current.Presenting;
        Assert.True(ad is { IsRewarded: true });
        session.WaitUntil(() => ad!.RewardEarned);
        CloseTheFullScreenAd();
        PressNextOnTheStepFinish();
        Assert.Contains(session.LoggedEvents(), e => e.Name == "skip" && e.Parameters["step id"] == step.Id.ToString());
        finishedSteps.Add((Level.data.order.ToString(), step.Id.ToString()));
    }

    /// <summary>Its close button shows once the ad may close.</summary>
    private void CloseTheFullScreenAd()
    {
        var screen = EngineObject.FindObjectOfType<HouseAdScreen>()!;
        session.WaitUntil(() => screen.FullScreenCloseButton is not null);
        session.Press(screen.FullScreenCloseButton!);
        Assert.Null(AdNetwork.Current.Presenting);
    }

    /// <summary>Taps on the scene where no item of the step lies: each is wrong and finds nothing.</summary>
    private void TapWrongSpots(int count)
    {
        for (var i = 0; i < count; i++)
        {
            session.Wait(AfterWrongTapTint);
            session.Tap(SpotWithoutAnItem(i));
            Assert.True(session.View.wrongClickAnimTimer > 0f, "the tap was not judged wrong");
            Assert.Empty(session.View.finishedItemIds);
        }
    }

    /// <summary>Taps every item of the step, then waits until the level has moved past it.</summary>
    private void FindAll()
    {
        var step = Level.CurStep!;
        var stepId = (Level.data.order.ToString(), step.Id.ToString());
        foreach (var area in session.View.itemDetectAreas.ToArray()) session.Tap(ScreenPoints.Of(area.transform));
        session.WaitUntil(() => session.Level?.CurStep != step);
        finishedSteps.Add(stepId);
    }

    /// <summary>The five hidden objects; with a stored hint, the circle is on the last one before it is tapped.</summary>
    private void FindTheHiddenObjects(bool useAStoredHint)
    {
        Assert.Equal(LevelStepType.Image, Level.CurStep!.type);
        var areas = session.View.itemDetectAreas;
        Assert.Equal(5, areas.Count);
        if (useAStoredHint)
        {
            var hints = session.Player.HintAmount;
            session.Press(session.View.btnHint.GetComponent<Button>()!);
            Assert.Equal(hints - 1, session.Player.HintAmount);
            Assert.True(Vector3.Distance(areas[^1].transform.position, session.View.curHintCircle!.transform.position) < 1e-3f);
        }
        FindAll();
    }

    private void PressNextOnTheStepFinish()
    {
        var finish = Panel<StepFinishPanel>();
        session.WaitUntil(() => finish.gameObject.activeSelf);
        Assert.NotNull(finish.stepImage.sprite);
        session.Press(finish.nextBtn);
        session.WaitUntil(() => Panel<QuestionPopup>().gameObject.activeSelf || Level.CurStep?.type == LevelStepType.Image);
    }

    /// <summary>One more block fades in before Next is pressed; the blocks' pictures are read from the cache on another thread.</summary>
    private void WatchThePuzzle(int revealedBlocks)
    {
        var puzzle = Panel<PuzzlePanel>();
        session.WaitUntil(() => puzzle.gameObject.activeSelf);
        session.WaitUntil(() => puzzle.shownBlockIndexs.Count == revealedBlocks);
        var revealed = puzzle.blocks[puzzle.shownBlockIndexs[^1]].GetComponent<Image>()!;
        session.WaitUntil(() => revealed.color.a == 1f);
        session.WaitForNetwork(() => puzzle.blocks.All(block => block.GetComponent<Image>()!.sprite is not null));
        session.Press(puzzle.btnNext);
    }

    private void WatchThePuzzleAndGoOn(int revealedBlocks, int nextOrder)
    {
        WatchThePuzzle(revealedBlocks);
        session.WaitForNetwork(() => Level?.data.order == nextOrder && Panel<QuestionPopup>().gameObject.activeSelf);
    }

    /// <summary>Esc closes the question popup; with no popup open it is the pause menu, whose Quit asks the window to close.</summary>
    private void QuitFromThePauseMenu()
    {
        var question = Panel<QuestionPopup>();
        Assert.True(question.gameObject.activeSelf);
        session.PressKey(KeyCode.Escape);
        session.WaitUntil(() => !question.gameObject.activeSelf);
        session.Wait(1f);
        session.PressKey(KeyCode.Escape);
        var pause = Panel<PauseMenu>();
        Assert.True(pause.gameObject.activeSelf);
        session.Press(pause.btnQuit);
        Assert.True(session.Host.IsQuitRequested);
    }

    /// <summary>Every file of the bucket was fetched once at most; the remote configuration is fetched at every start.</summary>
    private void AssertNothingFetchedTwice()
    {
        var fetchedTwice = session.Server.ObjectRequests.Where(path => !path.EndsWith("remote_config.json", StringComparison.Ordinal))
            .GroupBy(path => path).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(fetchedTwice);
    }

    /// <summary>The log of both runs: every step finished in the order played, the skip once.</summary>
    private void AssertTheEventLogHoldsThePlay()
    {
        var events = session.LoggedEvents();
        var stepsLogged = events.Where(e => e.Name == "step finish").Select(e => (e.Parameters["level order"], e.Parameters["step id"]));
        Assert.Equal(finishedSteps, stepsLogged);
        Assert.Single(events, e => e.Name == "skip");
        Assert.Equal(2, events.Count(e => e.Name == "app activate"));
    }

    private static T Panel<T>() where T : BasePanel => UIManager.Instance.Get<T>()!;

    private static bool IsCached(string levelId)
    {
        var cloud = (CloudResLoader)ResourceManager.cloudLoader;
        return ResourceManager.LevelFileRequests(levelId).All(args => cloud.IsInCache(args.FileFullPath));
    }

    /// <summary>A point in the middle band of the scene, away from every item of the step; <paramref name="nth"/> picks another one.</summary>
    private Vector2 SpotWithoutAnItem(int nth)
    {
        const float Margin = 40f;
        var host = session.Host.Headless;
        var itemRects = session.View.itemDetectAreas.Select(area =>
        {
            var centre = ScreenPoints.Of(area.transform);
            var size = ((RectTransform)area.transform).rect.size + new Vector2(2f * Margin);
            return new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
        }).ToList();
        var spots = from y in new[] { 0.5f, 0.4f, 0.6f }
                    from x in new[] { 0.3f, 0.5f, 0.7f, 0.4f, 0.6f }
                    let point = new Vector2(x * host.ScreenWidth, y * host.ScreenHeight)
                    where !itemRects.Any(rect => rect.Contains(point))
                    select point;
        return spots.Skip(nth).First();
    }
}
