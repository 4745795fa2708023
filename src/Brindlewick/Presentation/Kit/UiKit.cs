using System.Numerics;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;

namespace Brindlewick.Presentation.Kit;

/// <summary>
/// Builds the game's widgets in one consistent look: rectangles placed by anchor, pictures from the UI atlas (sliced
/// when the sprite has a border), labels in the game font, buttons with a label or an icon. Scene builders use it so
/// every screen shares its palette, font and proportions. Sizes and positions are canvas units.
/// </summary>
public sealed class UiKit
{
    public const string AtlasPath = "UI/UIAtlas";

    // Loaded at the first picture, not with the kit: the splash uses none, and decoding the atlas would delay its first frame.
    private readonly Lazy<SpriteAtlas?> atlas = new(LoadAtlas, LazyThreadSafetyMode.None);

    public Sprite? Sprite(string name) => atlas.Value?.GetSprite(name);

    private static SpriteAtlas? LoadAtlas()
    {
        var loaded = Engine.Storage.Resources.Load<SpriteAtlas>(AtlasPath);
        if (loaded is null) Log.Error($"the UI atlas {AtlasPath} is missing; widgets are drawn as plain shapes");
        // Every screen of every scene draws from it.
        else Engine.Storage.Resources.Keep(loaded);
        return loaded;
    }

    /// <summary>A rectangle anchored at one point of its parent; the pivot sits at the same point unless given.</summary>
    public RectTransform Rect(Transform parent, string name, Vector2 size, Vector2 position = default, Vector2? anchor = null, Vector2? pivot = null)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rect.SetParent(parent, worldPositionStays: false);
        var at = anchor ?? Anchors.Centre;
        rect.anchorMin = at;
        rect.anchorMax = at;
        rect.pivot = pivot ?? at;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle filling its parent, less <paramref name="inset"/> on every side.</summary>
    public RectTransform Stretch(Transform parent, string name, float inset = 0f)
    {
        var rect = Rect(parent, name, Vector2.Zero);
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.offsetMin = new Vector2(inset, inset);
        rect.offsetMax = new Vector2(-inset, -inset);
        return rect;
    }

    public Image Image(Transform parent, string name, string? sprite, Vector2 size, Vector2 position = default, Vector2? anchor = null, Color? color = null) =>
        Paint(Rect(parent, name, size, position, anchor).gameObject, sprite, color);

    /// <summary>A picture filling its parent (backgrounds, dimming overlays).</summary>
    public Image Fill(Transform parent, string name, string? sprite, Color? color = null) =>
        Paint(Stretch(parent, name).gameObject, sprite, color);

    public Text Label(Transform parent, string name, string text, int fontSize, Vector2 size, Vector2 position = default,
        Vector2? anchor = null, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var label = Rect(parent, name, size, position, anchor).gameObject.AddComponent<Text>();
        label.fontName = UiFonts.Main;
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = color ?? UiPalette.Ink;
        label.raycastTarget = false;
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = fontSize;
        label.resizeTextMinSize = Math.Max(12, fontSize / 2);
        return label;
    }

    /// <summary>
    /// A label showing the text of <paramref name="key"/> (filled with <paramref name="args"/>) in the shown language,
    /// relabelled when the language changes.
    /// </summary>
    public Text Caption(Transform parent, string name, string key, int fontSize, Vector2 size, Vector2 position = default,
        Vector2? anchor = null, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, object[]? args = null)
    {
        var label = Label(parent, name, "", fontSize, size, position, anchor, alignment, color);
        var localized = label.gameObject.AddComponent<LocalizedLabel>();
        localized.key = key;
        localized.args = args ?? [];
        localized.Relabel();
        return label;
    }

    /// <summary>A button on a sprite of the atlas, with an optional label (the key of its text) and an optional icon from the atlas.</summary>
    public Button Button(Transform parent, string name, string sprite, Vector2 size, Vector2 position = default, Vector2? anchor = null,
        string? label = null, string? icon = null, int fontSize = 40)
    {
        var background = Image(parent, name, sprite, size, position, anchor);
        var button = background.gameObject.AddComponent<Button>();
        button.targetGraphic = background;
        if (icon is not null)
        {
            var iconSize = MathF.Min(size.X, size.Y) * 0.62f;
            var iconImage = Image(background.transform, "Icon", icon, new Vector2(iconSize, iconSize),
                label is null ? Vector2.Zero : new Vector2(-size.X / 2f + size.Y / 2f, 0f));
            iconImage.raycastTarget = false;
        }
        if (label is not null)
        {
            var inset = icon is null ? 24f : size.Y;
            Caption(background.transform, "Label", label, fontSize, new Vector2(size.X - inset - 24f, size.Y - 16f),
                new Vector2((inset - 24f) / 2f, 0f), color: UiPalette.Light);
        }
        return button;
    }

    private Image Paint(GameObject target, string? sprite, Color? color)
    {
        var image = target.AddComponent<Image>();
        image.sprite = sprite is null ? null : Sprite(sprite);
        if (image.sprite is { } found && found.border != Vector4.Zero) image.type = ImageType.Sliced;
        image.color = color ?? Color.White;
        return image;
    }
}
