using Brindlewick.Engine.Scene;
using Brindlewick.Presentation.Kit;
using Brindlewick.Presentation.View;
using Brindlewick.UI;

namespace Brindlewick.Scenes.LevelScreen;

/// <summary>
/// The level screen of scene 1: the level view (scene picture, top and bottom bands, effect templates) and, beside
/// it under the canvas, its popups and panels. Everything starts hidden; the UI manager shows it.
/// </summary>
public static class LevelScreenBuilder
{
    public static LevelView Build(Transform canvas)
    {
        var kit = new UiKit();
        var viewRect = kit.Stretch(canvas, "LevelView");
        viewRect.gameObject.SetActive(false);
        var view = viewRect.gameObject.AddComponent<LevelView>();
        view.layer = UILayer.Common;
        viewRect.gameObject.AddComponent<LevelViewKeys>().view = view;
        var backdrop = kit.Fill(viewRect, "Backdrop", null, UiPalette.Backdrop);
        backdrop.raycastTarget = false;

        var templates = kit.Stretch(viewRect, "Templates");
        templates.gameObject.SetActive(false);
        SceneAreaBuilder.Build(kit, view, backdrop);
        TopBandBuilder.Build(kit, view);
        BottomBandBuilder.Build(kit, view, templates);
        EffectTemplates.Build(kit, templates, view);

        QuestionPopupBuilder.Build(kit, canvas, view.stepTraceEffect);
        StepFinishPopupBuilder.Build(kit, canvas);
        LevelCompletePanelBuilder.Build(kit, canvas);
        DownloadPanelBuilder.Build(kit, canvas);
        PauseMenuBuilder.Build(kit, canvas);
        return view;
    }
}
