using Brindlewick.Engine;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Features;
using Brindlewick.UI;

namespace Brindlewick.Presentation.View;

/// <summary>
/// The desktop's pause menu, opened with Esc on the level view while no popup is open: back to the level, the
/// settings, or quit. Quitting asks nothing: the quit handlers save everything on the way out.
/// </summary>
public sealed class PauseMenu : BasePanel
{
    public Button btnResume = null!;
    public Button btnSettings = null!;
    public Button btnQuit = null!;

    /// <summary>Popups share one layer, so opening the settings closes this menu.</summary>
    public void OnClickBtnSettings() => UIManager.Instance.ShowPopup<SettingPopup>(false, -1);

    protected override void Awake()
    {
        btnResume.onClick.AddListener(() => UIManager.Instance.HidePopup<PauseMenu>(-1));
        btnSettings.onClick.AddListener(OnClickBtnSettings);
        btnQuit.onClick.AddListener(Application.Quit);
    }
}
