/*
 * Builds the gift box opening as an inactive object with an Animator, and the clip that drives it.
 * The clip moves the box and the hint icon by child name and calls back into GiftBoxAnimation
 * through two timed events. Build fills that component's fields while the object is still
 * inactive, and the caller gets the component to start the opening later.
 */
using System.Numerics;
using Brindlewick.Engine.Animation;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Kit;
using Brindlewick.Presentation.View;
using AnimationEvent = Brindlewick.Engine.Animation.AnimationEvent;

namespace Brindlewick.Scenes.LevelScreen;

/// <summary>The opening gift box: it shakes, swells and bursts, and a hint icon with its count pops out of it.</summary>
internal static class GiftBox
{
    /// <summary>
    /// Created once and shared by every box that Build makes, so a change to this controller or its
    /// clip reaches them all.
    /// </summary>
    private static readonly AnimatorController Controller = Explosion();

    public static GiftBoxAnimation Build(UiKit kit, Transform parent)
    {
        var root = kit.Rect(parent, "GiftOpen", new Vector2(240f, 240f), new Vector2(0f, -20f));
        root.gameObject.SetActive(false);
        var gift = root.gameObject.AddComponent<GiftBoxAnimation>();
        // The names "Box" and "HintIcon" are the targets of the clip's tracks; renaming either
        // child here means changing the tracks in Explosion too.
        var box = kit.Image(root, "Box", "icon_gift", new Vector2(220f, 220f));
        box.raycastTarget = false;
        gift.box = box.gameObject;
        var hint = kit.Image(root, "HintIcon", "button_round_orange", new Vector2(150f, 150f));
        hint.raycastTarget = false;
        kit.Image(hint.transform, "Icon", "icon_hint", new Vector2(96f, 96f)).raycastTarget = false;
        gift.textHintRewardCount = kit.Label(hint.transform, "Count", "×2", 44, new Vector2(120f, 60f), new Vector2(0f, -64f), Anchors.Bottom, color: UiPalette.Light);
        gift.hintIcon = hint.gameObject;
        gift.animator = root.gameObject.AddComponent<Animator>();
        gift.animator.controller = Controller;
        return gift;
    }

    private static AnimatorController Explosion()
    {
        // The timings interlock: the box shakes until 0.5 s, swells to 1.3 at 0.65 s and shrinks
        // to nothing at 0.8 s. At that moment ShowHintIcon fires and the icon, held at scale zero
        // until then, grows to 1.15 at 1 s and settles at 1 at 1.1 s. Move one of the 0.8 s keys
        // and the others must follow.
        var clip = new AnimationClip(GiftBoxAnimation.ExplosionState)
            .AddTrack(AnimationTracks.LocalRotation("Box",
            [
                new(0f, 0f), new(0.1f, -12f), new(0.2f, 12f), new(0.3f, -12f), new(0.4f, 12f), new(0.5f, 0f),
            ]))
            .AddTrack(AnimationTracks.LocalScale("Box",
            [
                new(0.5f, Vector3.One), new(0.65f, new Vector3(1.3f)), new(0.8f, Vector3.Zero),
            ]))
            .AddTrack(AnimationTracks.LocalScale("HintIcon",
            [
                new(0f, Vector3.Zero), new(0.8f, Vector3.Zero), new(1f, new Vector3(1.15f)), new(1.1f, Vector3.One),
            ]))
            .AddEvent(new AnimationEvent(0.8f, nameof(GiftBoxAnimation.ShowHintIcon)))
            .AddEvent(new AnimationEvent(GiftBoxAnimation.FinishSeconds, nameof(GiftBoxAnimation.PerformFinish)));
        var controller = new AnimatorController("GiftBox");
        controller.AddState(GiftBoxAnimation.ExplosionState, clip);
        // No state is entered by default, so the explosion has to be played by name through
        // ExplosionState.
        controller.defaultState = null;
        return controller;
    }
}
