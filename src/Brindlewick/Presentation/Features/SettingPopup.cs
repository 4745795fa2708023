using Brindlewick.Engine.UI;
using Brindlewick.UI;

namespace Brindlewick.Presentation.Features;

/// <summary>The sound and vibration switches and the way to the how-to-play pages.</summary>
public sealed class SettingPopup : BasePanel
{
    /// <summary>Music and sound effects together.</summary>
    public UISwitch switchMusic = null!;

    public UISwitch switchShock = null!;
    public Button btnClose = null!;
    public Button btnHowToPlay = null!;

    protected override void Awake()
    {
        switchMusic.EventChange += OnMusicChange;
        switchShock.EventChange += on => GameVibration.isVibrate = on;
        btnClose.onClick.AddListener(() => UIManager.Instance.HidePopup<SettingPopup>(-1));
        // Both are popups, so this hides the settings: closing how-to-play goes back to the level.
        btnHowToPlay.onClick.AddListener(() => UIManager.Instance.ShowPopup<HowToPlayPopup>(false, -1));
    }

    /// <summary>The switches show the stored choices, which may have changed since the popup was last open.</summary>
    protected override void OnEnable()
    {
        switchMusic.SetOn(AudioManager.HasMusic && AudioManager.HasSound);
        switchShock.SetOn(GameVibration.isVibrate);
    }

    private static void OnMusicChange(bool on)
    {
        MsgCenter.BroadCastMessage(GameEventConst.EVENT_SOUND_CHANGE, on);
        MsgCenter.BroadCastMessage(GameEventConst.EVENT_MUSIC_CHANGE, on);
    }
}
