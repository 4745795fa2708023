using Brindlewick.Engine.UI;
using Brindlewick.UI;

namespace Brindlewick.Presentation.Features;

/// <summary>The sound, vibration and accessibility switches and the way to the how-to-play pages.</summary>
public sealed class SettingPopup : BasePanel
{
    /// <summary>Music and sound effects together.</summary>
    public UISwitch switchMusic = null!;

    public UISwitch switchShock = null!;
    public UISwitch switchReducedMotion = null!;

    /// <summary>Scene videos held on their first frame.</summary>
    public UISwitch switchHoldVideos = null!;

    public UISwitch switchHighVisibility = null!;
    public Button btnClose = null!;
    public Button btnHowToPlay = null!;

    protected override void Awake()
    {
        switchMusic.EventChange += OnMusicChange;
        switchShock.EventChange += on => GameVibration.isVibrate = on;
        switchReducedMotion.EventChange += on => AccessibilityOptions.ReducedMotion = on;
        switchHoldVideos.EventChange += on => AccessibilityOptions.HoldSceneVideos = on;
        switchHighVisibility.EventChange += on => AccessibilityOptions.HighVisibilityMarks = on;
        btnClose.onClick.AddListener(() => UIManager.Instance.HidePopup<SettingPopup>(-1));
        // Both are popups, so this hides the settings: closing how-to-play goes back to the level.
        btnHowToPlay.onClick.AddListener(() => UIManager.Instance.ShowPopup<HowToPlayPopup>(false, -1));
    }

    /// <summary>The switches show the stored choices, which may have changed since the popup was last open.</summary>
    protected override void OnEnable()
    {
        switchMusic.SetOn(AudioManager.HasMusic && AudioManager.HasSound);
        switchShock.SetOn(GameVibration.isVibrate);
        switchReducedMotion.SetOn(AccessibilityOptions.ReducedMotion);
        switchHoldVideos.SetOn(AccessibilityOptions.HoldSceneVideos);
        switchHighVisibility.SetOn(AccessibilityOptions.HighVisibilityMarks);
    }

    private static void OnMusicChange(bool on)
    {
        MsgCenter.BroadCastMessage(GameEventConst.EVENT_SOUND_CHANGE, on);
        MsgCenter.BroadCastMessage(GameEventConst.EVENT_MUSIC_CHANGE, on);
    }
}
