using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tweening;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Kit;
using Brindlewick.Presentation.View;
using Brindlewick.Systems.Ads;
using Brindlewick.UI;

namespace Brindlewick.Scenes.Meta;

/// <summary>
/// The pieces the meta screens share: a cream window with an orange title strip, the round close button in its
/// corner, and the orange button paid by a rewarded video. Full-screen panels and popups use the level screen's
/// frames, so every screen of the game opens alike.
/// </summary>
public static class MetaFrames
{
    private const float HeaderHeight = 116f;

    /// <summary>The ad mark at a reward button's right end and its margin.</summary>
    private const float AdMarkRoom = 84f;

    /// <summary>The scale a window grows from, with a small overshoot, each time its panel shows.</summary>
    private const float OpeningScale = 0.8f;

    /// <summary>
    /// A cream window with its title (the text of <paramref name="titleKey"/>) on an orange strip across the top; a
    /// narrower <paramref name="headerWidth"/> leaves room for a button beside the strip.
    /// </summary>
    public static RectTransform Window(UiKit kit, Transform parent, string name, Vector2 size, string titleKey, Vector2 position = default,
        float? headerWidth = null)
    {
        var window = kit.Image(parent, name, "panel", size, position);
        var header = kit.Image(window.transform, "Header", "panel_header", new Vector2(headerWidth ?? MathF.Min(size.X * 0.6f, 720f), HeaderHeight),
            new Vector2(0f, HeaderHeight * 0.35f), Anchors.Top);
        kit.Caption(header.transform, "Title", titleKey, 48, new Vector2(header.rectTransform.sizeDelta.X - 40f, HeaderHeight - 16f), color: UiPalette.Light);
        return window.rectTransform;
    }

    /// <summary>
    /// The window grows in, with a small overshoot, each time its panel shows. The daily reward's window fades in
    /// instead (<see cref="FadeIn"/>): its gift bursts where today's slot is at the tap, which would be off the slot
    /// while the window still grows.
    /// </summary>
    public static void GrowIn(RectTransform window)
    {
        var opening = window.gameObject.AddComponent<UITween_DoScale>();
        opening.targetScale = new Vector2(OpeningScale);
        opening.ease = Ease.OutBack;
    }

    /// <summary>The window fades in each time its panel shows, every piece of it already in place.</summary>
    public static void FadeIn(RectTransform window)
    {
        window.gameObject.AddComponent<CanvasGroup>();
        var opening = window.gameObject.AddComponent<UITween_DoFade>();
        opening.ease = Ease.OutQuad;
    }

    /// <summary>The round close button overlapping the window's top-right corner, pressed by Esc too.</summary>
    public static Button CloseButton(UiKit kit, Transform window)
    {
        var button = kit.Button(window, "BtnClose", "button_round", new Vector2(100f, 100f), new Vector2(26f, 26f), Anchors.TopRight, icon: "icon_close");
        button.gameObject.AddComponent<EscapeButton>();
        return button.WithClickSound();
    }

    /// <summary>
    /// An orange button paid by a rewarded video: the video mark shows while one is ready, a dimmed "Loading…" cover
    /// while none is.
    /// </summary>
    public static AdButton RewardButton(UiKit kit, Transform parent, string name, Vector2 size, Vector2 position, string labelKey, string icon)
    {
        var button = kit.Button(parent, name, "button_orange", size, position, label: labelKey, icon: icon).WithClickSound();
        var adButton = button.gameObject.AddComponent<AdButton>();
        // The caption ends before the ad mark at the right end, however large the text.
        var caption = (RectTransform)button.transform.Find("Label")!;
        caption.sizeDelta -= new Vector2(AdMarkRoom, 0f);
        caption.anchoredPosition -= new Vector2(AdMarkRoom / 2f, 0f);
        adButton.loaded = kit.Image(button.transform, "Loaded", "icon_ad", new Vector2(64f, 64f), new Vector2(-20f, 0f), Anchors.Right).gameObject;
        adButton.loaded.GetComponent<Image>()!.raycastTarget = false;
        var cover = kit.Fill(button.transform, "Loading", "button_orange", new Color(0.3f, 0.3f, 0.3f, 0.75f));
        cover.raycastTarget = false;
        kit.Caption(cover.transform, "Text", "common.loading", 30, new Vector2(size.X - 40f, 40f), new Vector2(0f, -size.Y / 2f + 26f), color: UiPalette.Light);
        adButton.loading = cover.gameObject;
        return adButton;
    }

    /// <summary>The standard click sound on the button; returns the button for chaining.</summary>
    public static Button WithClickSound(this Button button)
    {
        button.AddClickSound();
        return button;
    }
}
