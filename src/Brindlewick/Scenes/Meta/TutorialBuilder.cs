using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Model.Util;
using Brindlewick.Presentation.Features;
using Brindlewick.Presentation.Kit;
using Brindlewick.Scenes.LevelScreen;
using Brindlewick.Systems;
using Brindlewick.UI.Effects;

namespace Brindlewick.Scenes.Meta;

/// <summary>
/// The tutorial and its three step templates: a full-window dimming overlay cut by the shared hole-mask material
/// (it takes no taps: every tap reaches the game below), a pointing hand, and a caption at the top.
/// Step 0 also leaves the short question of the state bar uncovered, so the player reads it beside its answer. The
/// hand's fingertip is at the top of its picture, so each finger's origin is its fingertip.
/// </summary>
public static class TutorialBuilder
{
    private static readonly Color Overlay = new(0.05f, 0.04f, 0.08f, 0.72f);
    private static readonly Vector2 HandSize = new(150f, 150f);

    /// <summary>The state bar's frame around the short question, built with the level screen.</summary>
    private const string QuestionFrame = "QuestionFrame";

    /// <summary>The caption hangs below the level screen's top band, clear of the step markers.</summary>
    private const float CaptionTop = TopBandBuilder.Height + 14f;

    public static TutorialSystem Build(Transform uiRoot)
    {
        var kit = new UiKit();
        var tutorial = new GameObject("TutorialSystem").AddComponent<TutorialSystem>();
        tutorial.maskMaterial = new Material(HoleMaskEffect.Name);
        tutorial.items =
        [
            Step(kit, tutorial, 0, "tutorial.tap", finger => Finger(kit, finger, "FingerA", Vector2.Zero, 0f)),
            Step(kit, tutorial, 1, "tutorial.zoom", finger =>
            {
                // Both fingertips point at the middle and move apart.
                Finger(kit, finger, "FingerA", new Vector2(-90f, 90f), -135f);
                Finger(kit, finger, "FingerB", new Vector2(90f, -90f), -45f, handTurn: 90f);
            }),
            Step(kit, tutorial, 2, "tutorial.drag", finger => Finger(kit, finger, "FingerA", Vector2.Zero, 0f)),
        ];
        tutorial.items[0].GetComponent<HollowOutMask>()!.target = uiRoot.FindChildRecursively(QuestionFrame) as RectTransform;
        return tutorial;
    }

    private static TutorialItem Step(UiKit kit, TutorialSystem tutorial, int index, string captionKey, Action<Transform> addFingers)
    {
        var overlay = kit.Fill(tutorial.transform, $"TutorialStep{index}", "white", Overlay);
        overlay.material = tutorial.maskMaterial;
        overlay.raycastTarget = false;
        overlay.gameObject.AddComponent<HollowOutMask>();
        var item = overlay.gameObject.AddComponent<TutorialItem>();
        item.fingerTrans = kit.Rect(overlay.transform, "Finger", Vector2.Zero);
        addFingers(item.fingerTrans);
        var strip = kit.Image(overlay.transform, "Caption", "state_bar", new Vector2(1240f, 170f), new Vector2(0f, -CaptionTop), Anchors.Top);
        strip.raycastTarget = false;
        kit.Caption(strip.transform, "Text", captionKey, 42, new Vector2(1180f, 154f), color: UiPalette.Light);
        overlay.gameObject.SetActive(false);
        return item;
    }

    /// <summary>A finger turned by <paramref name="turn"/> degrees, holding a hand turned by <paramref name="handTurn"/> within it.</summary>
    private static void Finger(UiKit kit, Transform parent, string name, Vector2 position, float turn, float handTurn = 0f)
    {
        var finger = kit.Rect(parent, name, Vector2.Zero, position);
        finger.localEulerAngles = new Vector3(0f, 0f, turn);
        var hand = kit.Image(finger, "Hand", "hand_pointer", HandSize);
        hand.raycastTarget = false;
        hand.rectTransform.pivot = Anchors.Top;
        hand.rectTransform.localEulerAngles = new Vector3(0f, 0f, handTurn);
    }
}
