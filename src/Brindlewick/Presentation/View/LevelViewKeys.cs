using System.Numerics;
using Brindlewick.Engine.Input;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Timing;
using Brindlewick.Engine.UI;
using Brindlewick.UI;

namespace Brindlewick.Presentation.View;

/// <summary>
/// The desktop keys and pad controls of the level screen. Esc (the pad's B) presses the top popup's
/// <see cref="EscapeButton"/> or, with no popup open, opens the pause menu; Start opens and closes the pause menu.
/// + and − zoom the scene as a pinch would. While no popup is open, H (Y) presses the hint button and S (X) the skip
/// button, the triggers and bumpers zoom the scene smoothly and the right stick pans it.
/// </summary>
public sealed class LevelViewKeys : Behaviour
{
    /// <summary>Finger-distance pixels per key press: 0.1 of zoom.</summary>
    public const float ZoomStepPixels = 50f;

    /// <summary>Finger-distance pixels per second at a full pull: the whole zoom range in a second.</summary>
    public const float PadZoomPixelsPerSecond = 150f;

    /// <summary>Canvas units per second at full tilt of the right stick.</summary>
    public const float PadPanPerSecond = 900f;

    public LevelView view = null!;

    protected override void Update()
    {
        var popup = TopPopup();
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            if (popup is null) ShowPauseMenu();
            else PressEscapeButton(popup);
        }
        if (Input.GetGamepadButtonDown(GamepadButton.Start))
        {
            if (popup is null) ShowPauseMenu();
            else if (popup is PauseMenu) PressEscapeButton(popup);
        }
        if (Input.GetKeyDown(KeyCode.Plus) || Input.GetKeyDown(KeyCode.KeypadPlus)) view.videoImageController.Zoom(ZoomStepPixels);
        if (Input.GetKeyDown(KeyCode.Minus) || Input.GetKeyDown(KeyCode.KeypadMinus)) view.videoImageController.Zoom(-ZoomStepPixels);
        if (popup is not null) return;
        if (Input.GetKeyDown(KeyCode.H)) EscapeButton.PressIfInteractable(view.btnHint.GetComponent<Button>());
        if (Input.GetKeyDown(KeyCode.S)) EscapeButton.PressIfInteractable(view.btnSkip.GetComponent<Button>());
        ZoomAndPanByPad();
    }

    private void ZoomAndPanByPad()
    {
        var zoom = Input.GetGamepadTrigger(GamepadAxis.RightTrigger) - Input.GetGamepadTrigger(GamepadAxis.LeftTrigger)
            + (Input.GetGamepadButton(GamepadButton.RightBumper) ? 1f : 0f) - (Input.GetGamepadButton(GamepadButton.LeftBumper) ? 1f : 0f);
        if (zoom != 0f) view.videoImageController.Zoom(Math.Clamp(zoom, -1f, 1f) * PadZoomPixelsPerSecond * Time.unscaledDeltaTime);
        // The stick points where the player wants to look, so the scene moves the other way.
        var look = Input.GetGamepadStick(GamepadStick.Right);
        if (look != Vector2.Zero) view.videoImageController.Pan(-look * PadPanPerSecond * Time.unscaledDeltaTime);
    }

    private static void ShowPauseMenu() => UIManager.Instance.ShowPopup<PauseMenu>(false, -1);

    private static void PressEscapeButton(BasePanel popup) => popup.GetComponentInChildren<EscapeButton>()?.Press();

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
