using Brindlewick.Engine.Scene;
using Brindlewick.Model;
using Brindlewick.Presentation.Features;
using Brindlewick.Presentation.View;
using Brindlewick.Services.Ads;
using Brindlewick.Systems;
using Brindlewick.Systems.Ads;
using Brindlewick.UI;

namespace Brindlewick.DevTools;

/// <summary>One screen of the tour: how to bring it up, how long it takes to settle, how to put it away again.</summary>
public sealed record TourStop(string Name, Action Open, Action Close, float SettleSeconds = ScreenTour.SettleSeconds);

/// <summary>
/// Every screen the player reads, in an order that brings each up over the level screen as the game would: the
/// layout check and the screenshot sheet visit them alike. Each stop opens its screen directly, so the tour needs
/// the game scene with its first level playable and, for the tutorial's steps, the tutorial not yet done.
/// </summary>
public static class ScreenTour
{
    /// <summary>Long enough for every opening tween and scroll to finish.</summary>
    public const float SettleSeconds = 1.2f;

    /// <summary>The level complete panel brings its buttons in after its fireworks.</summary>
    private const float LevelCompleteSettleSeconds = 3.5f;

    /// <summary>The how-to-play popup's second page slides in and brings its button a second later.</summary>
    private const float SecondPageSettleSeconds = 2f;

    public static IReadOnlyList<TourStop> Stops { get; } =
    [
        new("Splash ad", GameAd.ShowInterstitial, () => AdNetwork.Current.Presenting?.Close(), FullScreenAd.InterstitialCloseDelay + 0.5f),
        // A level opens with its question asked; once that is put away the level screen shows with its bars.
        new("Question popup", OpenFirstLevel, () => UIManager.Instance.HidePopup<QuestionPopup>(-1)),
        new("Level screen", Nothing, Nothing),
        new("Step finish popup", OpenStepFinish, () => UIManager.Instance.HidePopup<StepFinishPanel>(-1)),
        Popup<PauseMenu>("Pause menu"),
        Popup<SettingPopup>("Settings"),
        Popup<HowToPlayPopup>("How to play"),
        new("How to play, second page", OpenSecondHowToPlayPage, () => UIManager.Instance.HidePopup<HowToPlayPopup>(-1), SecondPageSettleSeconds),
        TutorialStep(0),
        TutorialStep(1),
        TutorialStep(2),
        new("Save problem notice", () => ShowSaveProblem(true), () => ShowSaveProblem(false)),
        Panel<DailyRewardPanel>("Daily reward"),
        Panel<LevelSelectPanel>("Level select"),
        Panel<PuzzlePanel>("Puzzle"),
        Panel<DailyScenePanel>("Daily scene"),
        new("Download panel", () => OpenDownload(failed: false), () => UIManager.Instance.HidePanel<LevelDownloadPanel>(-1)),
        new("Download failed", () => OpenDownload(failed: true), () => UIManager.Instance.HidePanel<LevelDownloadPanel>(-1)),
        new("Level complete", OpenLevelComplete, () => UIManager.Instance.HidePanel<LevelCompletePanel>(-1), LevelCompleteSettleSeconds),
    ];

    private static void Nothing()
    {
    }

    private static TourStop Popup<T>(string name) where T : BasePanel =>
        new(name, () => UIManager.Instance.ShowPopup<T>(false, -1), () => UIManager.Instance.HidePopup<T>(-1));

    private static TourStop Panel<T>(string name) where T : BasePanel =>
        new(name, () => UIManager.Instance.ShowPanel<T>(-1), () => UIManager.Instance.HidePanel<T>(-1));

    private static void OpenSecondHowToPlayPage()
    {
        UIManager.Instance.ShowPopup<HowToPlayPopup>(false, -1);
        UIManager.Instance.Get<HowToPlayPopup>()!.MoveToNext();
    }

    private static void OpenFirstLevel() => GameRoot.Instance!.levelSystem.CreateLevel(1, 0);

    /// <summary>As after the first level: its buttons come in once the gift box's bar has moved on by a level.</summary>
    private static void OpenLevelComplete()
    {
        var panel = UIManager.Instance.Get<LevelCompletePanel>()!;
        UIManager.Instance.ShowPanel(panel, -1);
        if (panel.cacheGiftRewardProgressCount == 0) panel.UpdateGitfProgress(1);
    }

    /// <summary>The answer of the level's current question, as the popup shows it after the step.</summary>
    private static void OpenStepFinish()
    {
        var popup = UIManager.Instance.Get<StepFinishPanel>()!;
        if (GameRoot.Instance!.levelSystem.curLevel?.CurStep is LevelQuestionStepData step) popup.Refresh(step);
        UIManager.Instance.ShowPopup<StepFinishPanel>(false, -1);
    }

    private static TourStop TutorialStep(int index) => new($"Tutorial step {index + 1}", () =>
    {
        if (Tutorial() is { } tutorial) tutorial.CreateItem(index);
    }, () =>
    {
        if (Tutorial() is { curItem: { } item } tutorial)
        {
            EngineObject.Destroy(item.gameObject);
            tutorial.curItem = null;
        }
    });

    private static TutorialSystem? Tutorial() => GameRoot.Instance!.tutorialSystem is { } tutorial && tutorial.IsAlive() ? tutorial : null;

    private static void OpenDownload(bool failed)
    {
        var panel = UIManager.Instance.Get<LevelDownloadPanel>()!;
        UIManager.Instance.ShowPanel(panel, -1);
        panel.downloadingState.SetActive(!failed);
        panel.failedState.SetActive(failed);
    }

    /// <summary>The notice watches the save files each frame; the tour holds it shown instead.</summary>
    private static void ShowSaveProblem(bool shown)
    {
        var watcher = EngineObject.FindObjectOfType<SaveProblemNotice>(includeInactive: true)!;
        watcher.enabled = !shown;
        watcher.notice.SetActive(shown);
    }

}
