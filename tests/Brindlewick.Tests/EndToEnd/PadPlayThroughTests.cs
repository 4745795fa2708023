using System.Numerics;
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

namespace Brindlewick.Tests.EndToEnd;

/// <summary>
/// A new player's first level with a pad alone, from the splash on a fresh data folder: the splash's ad closed with
/// the pointer, the daily reward, the tutorial, every question by the pointer and A, popups closed with B, a zoom
/// with the triggers and a pan with the right stick, a hint with Y, the pause menu with Start, the settings and
/// how-to-play from it, the level select and back, the puzzle, and the next level begun.
/// </summary>
public sealed class PadPlayThroughTests : IClassFixture<PlayThroughContent>, IDisposable
{
    /// <summary>On the tutorial's overlay, clear of its hole and of every button.</summary>
    private static readonly Vector2 OverlayPoint = new(60f, 540f);

    private readonly GameSession session;
    private readonly PadHands pad;

    public PadPlayThroughTests(PlayThroughContent content)
    {
        session = new GameSession(content);
        pad = new PadHands(session.Host);
    }

    public void Dispose() => session.Dispose();

    private Level Level => session.Level!;

    [Fact]
    public void The_first_level_is_played_through_with_a_pad_alone()
    {
        session.WaitForNetwork(() => GameRoot.Instance.IsAlive() && Panel<DailyRewardPanel>().gameObject.activeSelf);
        CloseTheFullScreenAd();
        pad.Press(Panel<DailyRewardPanel>().btnSignIn);
        session.WaitUntil(() => session.Level is not null);
        Assert.Equal(1, Level.data.order);
        AssertThePointerIsDrawnWhereItPoints();

        var tutorial = GameRoot.Instance!.tutorialSystem;
        CloseTheQuestionWithB();
        session.WaitUntil(() => tutorial.curItem.IsAlive() && tutorial.curItem!.index == 0);
        FindAll();
        NextOnTheStepFinishWithB();

        CloseTheQuestionWithB();
        session.WaitUntil(() => tutorial.curItem.IsAlive() && tutorial.curItem!.index == 1);
        pad.PointAndPress(OverlayPoint);
        session.WaitUntil(() => tutorial.curItem.IsAlive() && tutorial.curItem!.index == 2);
        pad.PointAndPress(OverlayPoint);
        session.Wait(0.1f);
        Assert.False(tutorial.IsAlive());
        ZoomAndPan();
        FindAll();
        NextOnTheStepFinishWithB();

        CloseTheQuestionWithB();
        VisitThePauseMenuTheSettingsAndHowToPlay();
        FindAll();
        NextOnTheStepFinishWithB();
        while (Level.CurStep!.type == LevelStepType.Question)
        {
            CloseTheQuestionWithB();
            FindAll();
            NextOnTheStepFinishWithB();
        }
        VisitTheLevelSelect();

        var hints = session.Player.HintAmount;
        pad.Press(GamepadButton.Y);
        Assert.Equal(hints - 1, session.Player.HintAmount);
        Assert.NotNull(session.View.curHintCircle);
        FindAll();

        var puzzle = Panel<PuzzlePanel>();
        session.WaitUntil(() => puzzle.gameObject.activeSelf && puzzle.shownBlockIndexs.Count == 1);
        session.Wait(2f);
        pad.Press(puzzle.btnNext);
        session.WaitForNetwork(() => Level?.data.order == 2 && Panel<QuestionPopup>().gameObject.activeSelf);
        Assert.Equal(Enumerable.Range(1, 3).Select(id => id.ToString()),
            session.LoggedEvents().Where(e => e.Name == "step finish").Select(e => e.Parameters["step id"]).Take(3));
    }

    private void CloseTheFullScreenAd()
    {
        var screen = EngineObject.FindObjectOfType<HouseAdScreen>()!;
        session.WaitUntil(() => screen.FullScreenCloseButton is not null);
        pad.Press(screen.FullScreenCloseButton!);
        Assert.Null(AdNetwork.Current.Presenting);
    }

    /// <summary>The hand's fingertip is on the pointer while the pad is in use; a move of the mouse hides it.</summary>
    private void AssertThePointerIsDrawnWhereItPoints()
    {
        var hand = EngineObject.FindObjectOfType<PadPointer>()!.marker;
        Assert.True(hand.isActiveAndEnabled);
        var fingertip = ScreenPoints.CentreOf(hand) + new Vector2(0f, hand.rectTransform.rect.height / 2f * hand.canvas!.scaleFactor);
        Assert.True(Vector2.Distance(pad.PadPointer.Position, fingertip) < 1f, $"the hand is at {fingertip}, the pointer at {pad.PadPointer.Position}");
    }

    private void CloseTheQuestionWithB()
    {
        var popup = Panel<QuestionPopup>();
        session.WaitUntil(() => popup.gameObject.activeSelf && popup.btnClose.isActiveAndEnabled);
        session.Wait(0.5f);
        pad.Press(GamepadButton.B);
        session.WaitUntil(() => !popup.gameObject.activeSelf);
        session.Wait(1f);
    }

    private void FindAll()
    {
        var step = Level.CurStep!;
        foreach (var area in session.View.itemDetectAreas.ToArray()) pad.PointAndPress(ScreenPoints.Of(area.transform));
        session.WaitUntil(() => session.Level?.CurStep != step);
    }

    private void NextOnTheStepFinishWithB()
    {
        var finish = Panel<StepFinishPanel>();
        session.WaitUntil(() => finish.gameObject.activeSelf);
        session.Wait(1f);
        pad.Press(GamepadButton.B);
        session.WaitUntil(() => Panel<QuestionPopup>().gameObject.activeSelf || Level.CurStep?.type == LevelStepType.Image);
    }

    /// <summary>The right trigger zooms in, the right stick looks to the right, the left trigger zooms back out.</summary>
    private void ZoomAndPan()
    {
        var scene = session.View.videoImageController.transform;
        pad.Hold(GamepadAxis.RightTrigger, 1f, 1f);
        Assert.Equal(VideoImageController.MaxZoom, scene.localScale.X, 3);
        pad.Hold(GamepadAxis.RightX, 1f, 0.3f);
        Assert.True(scene.localPosition.X < 0f);
        pad.Hold(GamepadAxis.LeftTrigger, 1f, 1f);
        Assert.Equal(VideoImageController.MinZoom, scene.localScale.X, 3);
    }

    /// <summary>Start opens the pause menu; its Settings by the pointer; a switch flipped with A and back; how-to-play paged through with A.</summary>
    private void VisitThePauseMenuTheSettingsAndHowToPlay()
    {
        pad.Press(GamepadButton.Start);
        var pause = Panel<PauseMenu>();
        Assert.True(pause.gameObject.activeSelf);
        pad.Press(pause.btnSettings);
        var settings = Panel<SettingPopup>();
        Assert.True(settings.gameObject.activeSelf);
        var vibration = GameVibration.isVibrate;
        pad.Press(settings.switchShock.GetComponent<Button>()!);
        Assert.NotEqual(vibration, GameVibration.isVibrate);
        pad.Press(settings.switchShock.GetComponent<Button>()!);
        Assert.Equal(vibration, GameVibration.isVibrate);

        pad.Press(settings.btnHowToPlay);
        var howToPlay = Panel<HowToPlayPopup>();
        Assert.Equal(howToPlay.padWords[0], howToPlay.textTutorial.text);
        pad.Press(howToPlay.btnNext);
        pad.Press(howToPlay.btnStart);
        Assert.False(howToPlay.gameObject.activeSelf);
        session.Wait(0.5f);
    }

    private void VisitTheLevelSelect()
    {
        pad.Press(session.View.btnLevelSelect);
        var levelSelect = Panel<LevelSelectPanel>();
        session.WaitUntil(() => levelSelect.gameObject.activeSelf);
        pad.Press(levelSelect.btnReturn);
        session.WaitUntil(() => !levelSelect.gameObject.activeSelf);
        session.Wait(0.5f);
    }

    private static T Panel<T>() where T : BasePanel => UIManager.Instance.Get<T>()!;
}
