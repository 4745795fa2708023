/*
 * Builds the pause popup on the shared PopupFrame and stores its three buttons in the PauseMenu
 * component's fields. PopupFrame hands the popup back inactive, so the buttons are in place before
 * it is first shown, and MenuButton gives all three one size and a click sound.
 */
using System.Numerics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Kit;
using Brindlewick.Presentation.View;

namespace Brindlewick.Scenes.LevelScreen;

/// <summary>The pause menu: Resume (also the Esc key), Settings and Quit, one under the other.</summary>
internal static class PauseMenuBuilder
{
    private static readonly Vector2 ButtonSize = new(480f, 112f);

    public static void Build(UiKit kit, Transform canvas)
    {
        var (menu, panel) = PopupFrame.Build<PauseMenu>(kit, canvas, "PauseMenu", new Vector2(620f, 620f), "pause.title");
        PopupFrame.AddScrollAnimator(menu);
        // Heights count from the panel's centre: at 110, -30 and -170 the 112-high buttons sit 140
        // apart, with 28 between them.
        menu.btnResume = MenuButton(kit, panel, "BtnResume", "button_large", "pause.resume", 110f);
        menu.btnResume.gameObject.AddComponent<EscapeButton>();
        menu.btnSettings = MenuButton(kit, panel, "BtnSettings", "button_blue", "pause.settings", -30f);
        menu.btnQuit = MenuButton(kit, panel, "BtnQuit", "button_orange", "pause.quit", -170f);
    }

    private static Button MenuButton(UiKit kit, RectTransform panel, string name, string sprite, string labelKey, float y)
    {
        var button = kit.Button(panel, name, sprite, ButtonSize, new Vector2(0f, y), label: labelKey, fontSize: 48);
        button.AddClickSound();
        return button;
    }
}
