using System.Numerics;
using Brindlewick.Engine.Animation;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Kit;
using Brindlewick.Presentation.View;
using Brindlewick.UI;

namespace Brindlewick.Scenes.LevelScreen;

/// <summary>
/// The shared frame of the level screen's popups: a hidden popup object centred under the canvas with its open and
/// close sounds, a cream panel that unrolls like a scroll each time it opens ("Scroll"), and a title strip.
/// </summary>
internal static class PopupFrame
{
    public const string PanelName = "Panel";

    private static readonly AnimatorController ScrollController = Scroll();

    public static (T Popup, RectTransform Panel) Build<T>(UiKit kit, Transform canvas, string name, Vector2 size, string titleKey) where T : BasePanel
    {
        var root = kit.Rect(canvas, name, size);
        root.gameObject.SetActive(false);
        var popup = root.gameObject.AddComponent<T>();
        popup.layer = UILayer.Popup;
        popup.AddPopupSounds();
        var panel = kit.Image(root, PanelName, "panel", size);
        var header = kit.Image(panel.transform, "Header", "panel_header", new Vector2(520f, 100f), new Vector2(0f, 34f), Anchors.Top);
        header.raycastTarget = false;
        kit.Caption(header.transform, "Title", titleKey, 44, new Vector2(480f, 90f), color: UiPalette.Light);
        return (popup, panel.rectTransform);
    }

    /// <summary>An animator on the popup that plays the panel's scroll-open clip.</summary>
    public static Animator AddScrollAnimator(BasePanel popup)
    {
        var animator = popup.gameObject.AddComponent<Animator>();
        animator.controller = ScrollController;
        return animator;
    }

    /// <summary>The panel unrolls from a strip to its full height, overshooting a little.</summary>
    private static AnimatorController Scroll()
    {
        var clip = new AnimationClip(QuestionPopup.ScrollState).AddTrack(AnimationTracks.LocalScale(PanelName,
        [
            new TrackKey<Vector3>(0f, new Vector3(1f, 0.12f, 1f)),
            new TrackKey<Vector3>(0.22f, new Vector3(1f, 1.05f, 1f)),
            new TrackKey<Vector3>(0.32f, Vector3.One),
        ]));
        var controller = new AnimatorController("PopupScroll");
        controller.AddState(QuestionPopup.ScrollState, clip);
        return controller;
    }
}
