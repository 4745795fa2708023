using Brindlewick.Engine.Input;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.UI;

namespace Brindlewick.Presentation.View;

/// <summary>
/// The desktop keys of the level screen: Esc presses the top popup's <see cref="EscapeButton"/> or, with no popup
/// open, opens the pause menu; H presses the hint button while no popup is open; + and − zoom the scene as a pinch
/// would.
/// </summary>
public sealed class LevelViewKeys : Behaviour
{
    /// <summary>Finger-distance pixels per key press: 0.1 of zoom.</summary>
    public const float ZoomStepPixels = 50f;

    public LevelView view = null!;

    protected override void Update()
    {
        var popup = TopPopup();
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            if (popup is null) UIManager.Instance.ShowPopup<PauseMenu>(false, -1);
            else popup.GetComponentInChildren<EscapeButton>()?.Press();
        }
        if (Input.GetKeyDown(KeyCode.H) && popup is null) EscapeButton.PressIfInteractable(view.btnHint.GetComponent<Button>());
        if (Input.GetKeyDown(KeyCode.Plus) || Input.GetKeyDown(KeyCode.KeypadPlus)) view.videoImageController.Zoom(ZoomStepPixels);
        if (Input.GetKeyDown(KeyCode.Minus) || Input.GetKeyDown(KeyCode.KeypadMinus)) view.videoImageController.Zoom(-ZoomStepPixels);
    }

    /// <summary>Popups stack by sibling order under the window root: the last shown one is the last active popup there.</summary>
    private static BasePanel? TopPopup()
    {
        var root = UIManager.Instance.WindowRoot;
        for (var i = root.childCount - 1; i >= 0; i--)
        {
            var child = root.GetChild(i).gameObject;
            if (child.activeSelf && child.GetComponent<BasePanel>() is { layer: UILayer.Popup } popup) return popup;
        }
        return null;
    }
}
