using System.Numerics;
using Brindlewick.Engine.Scene;
using Brindlewick.Scenes.Ui;
using Brindlewick.View;

namespace Brindlewick.Scenes.LevelScreen;

/// <summary>After a question step: the picture cut from the screen around the answer, the answer, and Next.</summary>
internal static class StepFinishPopupBuilder
{
    public static void Build(UiKit kit, Transform canvas)
    {
        var (popup, panel) = PopupFrame.Build<StepFinishPanel>(kit, canvas, "StepFinishPanel", new Vector2(1000f, 860f), "Found it!");
        popup.scrollAmimator = PopupFrame.AddScrollAnimator(popup);
        var frame = kit.Image(panel, "PictureFrame", "item_slot", LevelView.StepPictureSize + new Vector2(36f, 36f), new Vector2(0f, 118f));
        frame.raycastTarget = false;
        popup.stepImage = kit.Image(frame.transform, "StepImage", null, LevelView.StepPictureSize);
        popup.stepImage.raycastTarget = false;
        popup.completeText = kit.Label(panel, "CompleteText", "", 42, new Vector2(880f, 130f), new Vector2(0f, -195f));
        popup.nextBtn = kit.Button(panel, "BtnNext", "button_large", new Vector2(360f, 116f), new Vector2(0f, 36f), Anchors.Bottom, label: "Next", icon: "icon_next", fontSize: 48);
        popup.nextBtn.AddClickSound();
        popup.nextBtn.gameObject.AddComponent<EscapeButton>();
    }
}
