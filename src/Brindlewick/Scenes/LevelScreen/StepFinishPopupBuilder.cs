using System.Numerics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Kit;
using Brindlewick.Presentation.View;

namespace Brindlewick.Scenes.LevelScreen;

/// <summary>
/// After a question step: the picture cut from the scene around the answer, the answer, and Next. The popup sits low
/// enough that its title strip stays below the top band with the step markers, and clear of the banner.
/// </summary>
internal static class StepFinishPopupBuilder
{
    private static readonly Vector2 Size = new(1000f, 820f);
    private static readonly Vector2 Position = new(0f, -70f);

    public static void Build(UiKit kit, Transform canvas)
    {
        var (popup, panel) = PopupFrame.Build<StepFinishPanel>(kit, canvas, "StepFinishPanel", Size, "stepFinish.title");
        ((RectTransform)popup.transform).anchoredPosition = Position;
        popup.scrollAmimator = PopupFrame.AddScrollAnimator(popup);
        var frame = kit.Image(panel, "PictureFrame", "item_slot", LevelView.StepPictureSize + new Vector2(36f, 36f), new Vector2(0f, 118f));
        frame.raycastTarget = false;
        popup.stepImage = kit.Image(frame.transform, "StepImage", null, LevelView.StepPictureSize);
        popup.stepImage.raycastTarget = false;
        popup.completeText = kit.Label(panel, "CompleteText", "", 42, new Vector2(920f, 170f), new Vector2(0f, -184f));
        popup.nextBtn = kit.Button(panel, "BtnNext", "button_large", new Vector2(440f, 116f), new Vector2(0f, 36f), Anchors.Bottom, label: "common.next", icon: "icon_next", fontSize: 48);
        popup.nextBtn.AddClickSound();
        popup.nextBtn.gameObject.AddComponent<EscapeButton>();
    }
}
