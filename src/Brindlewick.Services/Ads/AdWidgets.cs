using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Media.Video;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Storage;
using Brindlewick.Engine.UI;

namespace Brindlewick.Services.Ads;

/// <summary>
/// Small builders for the ad screens' widgets, in canvas units. The ads draw without the game's UI atlas (plain
/// shapes, the promotion's own pictures), so they look the same whatever screen they cover.
/// </summary>
public static class AdWidgets
{
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.anchorMin = rect.anchorMax = anchor;
        rect.pivot = pivot ?? anchor;
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>Covers the parent's rectangle.</summary>
    public static RectTransform Stretched(Transform parent, string name)
    {
        var rect = Rect(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rect.anchorMax = Vector2.One;
        return rect;
    }

    public static Image Panel(RectTransform rect, Color color)
    {
        var image = rect.gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>A label in the app's font; without one the text stays empty, as missing content does.</summary>
    public static Text Label(RectTransform rect, Font? font, string text, int fontSize, TextAnchor alignment, Color color)
    {
        var label = rect.gameObject.AddComponent<Text>();
        label.font = font;
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>Room either side of a text in a box widened to it.</summary>
    private const float TextMargin = 16f;

    /// <summary>
    /// Widens the box (growing away from its anchor) until its one-line text fits at the current text size: a word
    /// the box was drawn for in English may be twice as long in another language.
    /// </summary>
    public static void WidenToText(RectTransform box, Text text)
    {
        var needed = text.preferredSize.X + 2f * TextMargin;
        if (needed > box.sizeDelta.X) box.sizeDelta = new Vector2(needed, box.sizeDelta.Y);
    }

    public static Button TextButton(RectTransform rect, Font? font, string caption, Color color, Action onClick)
    {
        Panel(rect, color);
        var button = rect.gameObject.AddComponent<Button>();
        button.onClick.AddListener(onClick);
        Label(Stretched(rect, "Caption"), font, caption, 28, TextAnchor.MiddleCenter, Color.White);
        return button;
    }

    /// <summary>
    /// The promotion over the area: its clip (looping; the returned player, whose frames the caller shows), its
    /// picture, or a drawn card with its headline when the app has neither.
    /// </summary>
    public static VideoPlayer? Creative(RectTransform area, Font? font, HousePromotion promotion, int headlineSize)
    {
        if (promotion.ClipPath is { } clipPath && Resources.Load<VideoClip>(clipPath) is { } clip)
        {
            area.gameObject.AddComponent<RawImage>().raycastTarget = false;
            var player = area.gameObject.AddComponent<VideoPlayer>();
            player.isLooping = true;
            player.SetTargetSize((int)area.sizeDelta.X, (int)area.sizeDelta.Y);
            player.clip = clip;
            return player;
        }
        if (promotion.PicturePath is { } picturePath && Resources.Load<Texture2D>(picturePath) is { } picture)
        {
            var image = area.gameObject.AddComponent<RawImage>();
            image.texture = picture;
            image.raycastTarget = false;
            return null;
        }
        Panel(area, Color.FromHex("#3b2a5a")).raycastTarget = false;
        Label(Stretched(area, "Headline"), font, promotion.ShownHeadline(), headlineSize, TextAnchor.MiddleCenter, Color.FromHex("#ffd75e"));
        return null;
    }
}
