using System.Numerics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Kit;
using Brindlewick.Presentation.View;

namespace Brindlewick.Scenes.LevelScreen;

/// <summary>The full question of a question step, with its close button in the corner.</summary>
internal static class QuestionPopupBuilder
{
    public static void Build(UiKit kit, Transform canvas, StepTraceEffect chaseEffect)
    {
        var (popup, panel) = PopupFrame.Build<QuestionPopup>(kit, canvas, "QuestionPopup", new Vector2(1100f, 620f), "question.title");
        popup.scrollAnim = PopupFrame.AddScrollAnimator(popup);
        popup.chaseEffect = chaseEffect;
        // "Question" is also the name the tutorial looks for.
        popup.textQuestion = kit.Label(panel, "Question", "", 54, new Vector2(960f, 420f), new Vector2(0f, -20f));
        popup.btnClose = kit.Button(panel, "BtnClose", "button_round", new Vector2(100f, 100f), new Vector2(26f, 26f), Anchors.TopRight, icon: "icon_close");
        popup.btnClose.AddClickSound();
        popup.btnClose.gameObject.AddComponent<EscapeButton>();
    }
}
