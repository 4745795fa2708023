using System.Numerics;
using Brindlewick.Engine;
using Brindlewick.Engine.Input;
using Brindlewick.Engine.Platform;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Timing;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Features;
using Brindlewick.Presentation.View;
using Brindlewick.Services.Ads;
using Brindlewick.Systems;
using Brindlewick.UI;

namespace Brindlewick.DevTools;

/// <summary>
/// Plays the game by itself at a human pace, for smoke and soak runs (<c>--autoplay</c>). Every
/// <see cref="TapInterval"/> seconds it taps once, through the engine's input like a player's finger, at what the
/// screen asks for: the close button of a full-screen ad once it may close (a rewarded one after its reward), the
/// tutorial's step (its hole on the answer, or the overlay beside the gestures), the primary button of the topmost
/// open panel once that has been on screen for a moment, or else the next item of the current step not yet found.
/// With a pad (<c>--pad-demo</c>) it steers the pad's pointer there and presses A instead.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    public const float TapInterval = 0.6f;

    /// <summary>Where a tap ends a gesture step of the tutorial: on its overlay, clear of the hole in the middle.</summary>
    private static readonly Vector2 OverlayPoint = new(0.1f, 0.5f);

    [NonSerialized] private float sinceLastTap;
    [NonSerialized] private Button? lookingAt;
    [NonSerialized] private int ticksLookedAt;
    [NonSerialized] private PadHands? pad;

    /// <summary>An autoplayer that lives across scene loads; <paramref name="withPad"/> plays with a simulated pad instead of taps.</summary>
    public static AutoPlayer Create(bool withPad = false)
    {
        var player = new GameObject(nameof(AutoPlayer));
        DontDestroyOnLoad(player);
        var autoPlayer = player.AddComponent<AutoPlayer>();
        if (withPad) autoPlayer.pad = new PadHands(InputState.Of(EngineHost.Current!));
        return autoPlayer;
    }

    protected override void Update()
    {
        if (pad is not null)
        {
            pad.Update(Time.unscaledDeltaTime, ScreenScale.Of(EngineHost.Current!));
            if (pad.IsBusy) return;
        }
        sinceLastTap += Time.unscaledDeltaTime;
        if (sinceLastTap < TapInterval) return;
        sinceLastTap = 0f;
        if (NextTap() is not { } point) return;
        if (pad is null) InputState.Of(EngineHost.Current!).SimulateTap(point);
        else pad.TapAt(point);
    }

    private Vector2? NextTap()
    {
        if (AdNetwork.Current.Presenting is { } ad)
            return !ad.IsRewarded || ad.RewardEarned ? AfterALook(EngineObject.FindObjectOfType<HouseAdScreen>()?.FullScreenCloseButton, 1) : null;
        if (!GameRoot.Instance.IsAlive()) return null;
        if (GameRoot.Instance!.tutorialSystem is { } tutorial && tutorial.IsAlive() && tutorial.curItem is { } step && step.IsAlive())
            return step.index == 0 ? NextItem(UIManager.Instance.Get<LevelView>()!) : OverlayPoint * new Vector2(Screen.width, Screen.height);
        return TopPanel() switch
        {
            LevelView view => NextItem(view),
            { } panel => AfterALook(PrimaryButton(panel), TicksToLook(panel)),
            null => null,
        };
    }

    /// <summary>Panels stack by sibling order under the window root; the last active one is on top.</summary>
    private static BasePanel? TopPanel()
    {
        var root = UIManager.Instance.WindowRoot;
        for (var i = root.childCount - 1; i >= 0; i--)
        {
            var child = root.GetChild(i).gameObject;
            if (child.activeSelf && child.GetComponent<BasePanel>() is { } panel) return panel;
        }
        return null;
    }

    private static Button? PrimaryButton(BasePanel panel) => panel switch
    {
        QuestionPopup question => question.btnClose,
        StepFinishPanel stepFinish => stepFinish.nextBtn,
        LevelDownloadPanel download => download.failedState.activeSelf ? download.btnRetry : null,
        PauseMenu pause => pause.btnResume,
        DailyRewardPanel daily => daily.btnSignIn,
        PuzzlePanel puzzle => puzzle.btnNext,
        LevelSelectPanel levelSelect => levelSelect.btnReturn,
        DailyScenePanel daily => daily.btnPlay,
        HowToPlayPopup howToPlay => howToPlay.btnStart.isActiveAndEnabled ? howToPlay.btnStart : howToPlay.btnNext,
        _ => panel.GetComponentInChildren<EscapeButton>()?.GetComponent<Button>(),
    };

    /// <summary>Ticks a panel is looked at before its button is pressed: long enough for it to open, and to watch the gift and the reveal.</summary>
    private static int TicksToLook(BasePanel panel) => panel switch
    {
        DailyRewardPanel => 2,
        PuzzlePanel => 3,
        _ => 1,
    };

    /// <summary>Presses the button once it has been seen on more than <paramref name="ticks"/> ticks in a row.</summary>
    private Vector2? AfterALook(Button? button, int ticks)
    {
        ticksLookedAt = button is not null && button == lookingAt ? ticksLookedAt + 1 : 0;
        lookingAt = button;
        if (ticksLookedAt < ticks || !button.IsAlive() || !button!.isActiveAndEnabled || !button.IsInteractable()) return null;
        lookingAt = null;
        return ScreenPoints.CentreOf(button);
    }

    private Vector2? NextItem(LevelView view)
    {
        lookingAt = null;
        var next = view.itemDetectAreas.FirstOrDefault(area => area.IsAlive() && area.gameObject.activeSelf && !view.finishedItemIds.Contains(area.id));
        return next is null ? null : ScreenPoints.Of(next.transform);
    }
}
