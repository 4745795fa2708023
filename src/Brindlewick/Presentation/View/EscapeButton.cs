using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;

namespace Brindlewick.Presentation.View;

/// <summary>Marks the button of a popup that the Esc key presses (its close button, or Next where closing means going on).</summary>
public sealed class EscapeButton : Behaviour
{
    /// <summary>Clicks the button on this object when it could be clicked by hand.</summary>
    public void Press() => PressIfInteractable(GetComponent<Button>());

    internal static void PressIfInteractable(Button? button)
    {
        if (button.IsAlive() && button!.isActiveAndEnabled && button.IsInteractable()) button.onClick.Invoke();
    }
}
