using System.Numerics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Engine.UI.Layout;
using Brindlewick.Presentation.Features;
using Brindlewick.Presentation.Kit;
using Brindlewick.Presentation.View;
using Brindlewick.Scenes.LevelScreen;
using EngineResources = Brindlewick.Engine.Storage.Resources;

namespace Brindlewick.Scenes.Meta;

/// <summary>
/// The how-to-play popup: two pages side by side in a strip that slides inside a clipped frame, each a scene
/// thumbnail with the gesture drawn over it; the caption, one marker per page, and the next and close buttons below.
/// </summary>
public static class HowToPlayBuilder
{
    private const string ThumbnailAtlas = "LevelSelectUIImage/1-56";
    // The pictures leave the caption room for three lines at the largest text size: the longer captions need them.
    private static readonly Vector2 PageSize = new(900f, 430f);
    private static readonly Vector2 PictureSize = new(720f, 405f);
    private static readonly Vector2 ButtonSize = new(420f, 120f);

    public static HowToPlayPopup Build(Transform canvas)
    {
        var kit = new UiKit();
        var (popup, window) = PopupFrame.Build<HowToPlayPopup>(kit, canvas, "HowToPlayPopup", new Vector2(1100f, 910f), "howToPlay.title");
        PopupFrame.AddScrollAnimator(popup);
        var frame = kit.Rect(window, "Pages", PageSize, new Vector2(0f, 160f));
        frame.gameObject.AddComponent<RectMask2D>();
        popup.videoLayoutTrans = Strip(kit, frame);
        popup.textTutorial = kit.Label(window, "Caption", "", 38, new Vector2(1040f, 200f), new Vector2(0f, -160f));
        popup.progressParent = Markers(kit, window);
        popup.progressprefab = Marker(kit, window);
        popup.btnNext = kit.Button(window, "BtnNext", "button_large", ButtonSize, new Vector2(0f, -380f),
            label: "common.next", icon: "icon_next").WithClickSound();
        // The last page ends as the first does, with its button in the same place.
        popup.btnStart = kit.Button(window, "BtnStart", "button_large", ButtonSize, new Vector2(0f, -380f),
            label: "howToPlay.gotIt", icon: "icon_check").WithClickSound();
        popup.btnClose = MetaFrames.CloseButton(kit, window);
        return popup;
    }

    /// <summary>Pages laid side by side; the strip's origin is the middle of the first page, so (0, 0) shows it.</summary>
    private static RectTransform Strip(UiKit kit, Transform frame)
    {
        var strip = kit.Rect(frame, "Strip", new Vector2(PageSize.X * 2f, PageSize.Y), pivot: new Vector2(0.25f, 0.5f));
        var thumbnails = EngineResources.Load<SpriteAtlas>(ThumbnailAtlas)?.spriteNames.Take(2).ToArray() ?? [];
        var pinch = Page(kit, strip, 0, thumbnails.ElementAtOrDefault(0));
        Hand(kit, pinch, new Vector2(-70f, 70f), -135f);
        Hand(kit, pinch, new Vector2(70f, -70f), 45f);
        var tap = Page(kit, strip, 1, thumbnails.ElementAtOrDefault(1));
        kit.Image(tap, "Found", "circle_right", new Vector2(150f, 150f), new Vector2(-150f, -70f)).raycastTarget = false;
        Hand(kit, tap, new Vector2(-150f, -70f), 20f);
        return strip;
    }

    private static Transform Page(UiKit kit, Transform strip, int index, string? thumbnail)
    {
        var page = kit.Rect(strip, $"Page{index + 1}", PageSize, new Vector2(index * PageSize.X, 0f), Anchors.Left, Anchors.Left);
        var card = kit.Image(page, "Card", "item_slot", PictureSize + new Vector2(24f, 24f));
        card.raycastTarget = false;
        var picture = kit.Image(card.transform, "Picture", null, PictureSize);
        picture.sprite = thumbnail is null ? null : EngineResources.Load<SpriteAtlas>(ThumbnailAtlas)!.GetSprite(thumbnail);
        picture.raycastTarget = false;
        return card.transform;
    }

    /// <summary>A pointing hand with its fingertip at <paramref name="fingertip"/>, turned by <paramref name="turn"/> degrees.</summary>
    private static void Hand(UiKit kit, Transform page, Vector2 fingertip, float turn)
    {
        var hand = kit.Image(page, "Hand", "hand_pointer", new Vector2(150f, 150f), fingertip);
        hand.rectTransform.pivot = Anchors.Top;
        hand.rectTransform.localEulerAngles = new Vector3(0f, 0f, turn);
        hand.raycastTarget = false;
    }

    private static RectTransform Markers(UiKit kit, Transform window)
    {
        var row = kit.Rect(window, "Markers", new Vector2(400f, 56f), new Vector2(0f, -292f));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 24f;
        layout.childAlignment = Engine.Rendering.TextAnchor.MiddleCenter;
        return row;
    }

    /// <summary>A page marker template with the three looks of a step marker.</summary>
    private static ProgressItem Marker(UiKit kit, Transform parent)
    {
        var marker = kit.Rect(parent, "PageMarker", new Vector2(48f, 48f));
        var item = marker.gameObject.AddComponent<ProgressItem>();
        item.unfinished = Look(kit, marker, "progress_unfinished");
        item.current = Look(kit, marker, "progress_current");
        item.finished = Look(kit, marker, "progress_finished");
        marker.gameObject.SetActive(false);
        return item;
    }

    private static GameObject Look(UiKit kit, Transform marker, string sprite)
    {
        var look = kit.Fill(marker, sprite, sprite);
        look.raycastTarget = false;
        return look.gameObject;
    }
}
