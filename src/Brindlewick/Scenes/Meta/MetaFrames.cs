using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tweening;
using Brindlewick.Engine.UI;
using Brindlewick.Scenes.Ui;
using Brindlewick.Services;
using Brindlewick.UI;

namespace Brindlewick.Scenes.Meta;

/// <summary>
/// The frames the meta screens share: a full-screen panel over a backdrop, a popup window that pops open, a cream
/// window with an orange title strip, and the round close button in its corner.
/// </summary>
public static class MetaFrames
{
    private const float HeaderHeight = 96f;

    /// <summary>A hidden panel filling the canvas, on an opaque backdrop that takes every tap.</summary>
    public static T FullScreenPanel<T>(UiKit kit, Transform canvas, string name, UILayer layer) where T : BasePanel
    {
        var backdrop = kit.Fill(canvas, name, null, UiPalette.Backdrop);
        return Hide(backdrop.gameObject.AddComponent<T>(), layer);
    }

    /// <summary>A hidden popup: a titled window centred on the canvas that grows into place when shown, with the popup sounds.</summary>
    public static T Popup<T>(UiKit kit, Transform canvas, string name, Vector2 size, string title) where T : BasePanel
    {
        var window = Window(kit, canvas, name, size, title);
        var grow = window.gameObject.AddComponent<UITween_DoScale>();
        grow.targetScale = new Vector2(0.7f, 0.7f);
        grow.ease = Ease.OutBack;
        var popup = Hide(window.gameObject.AddComponent<T>(), UILayer.Popup);
        popup.AddPopupSounds();
        return popup;
    }

    /// <summary>A cream window with its title on an orange strip across the top.</summary>
    public static RectTransform Window(UiKit kit, Transform parent, string name, Vector2 size, string title, Vector2 position = default)
    {
        var window = kit.Image(parent, name, "panel", size, position);
        var header = kit.Image(window.transform, "Header", "panel_header", new Vector2(MathF.Min(size.X * 0.6f, 720f), HeaderHeight),
            new Vector2(0f, HeaderHeight * 0.35f), Anchors.Top);
        kit.Label(header.transform, "Title", title, 48, new Vector2(header.rectTransform.sizeDelta.X - 40f, HeaderHeight - 16f), color: UiPalette.Light);
        return window.rectTransform;
    }

    /// <summary>The round close button overlapping the window's top-right corner.</summary>
    public static Button CloseButton(UiKit kit, Transform window) =>
        kit.Button(window, "BtnClose", "button_round", new Vector2(96f, 96f), new Vector2(24f, 24f), Anchors.TopRight, icon: "icon_close").WithClickSound();

    /// <summary>
    /// An orange button paid by a rewarded video: the video mark shows while one is ready, a dimmed "Loading…" cover
    /// while none is.
    /// </summary>
    public static AdButton RewardButton(UiKit kit, Transform parent, string name, Vector2 size, Vector2 position, string label, string icon)
    {
        var button = kit.Button(parent, name, "button_orange", size, position, label: label, icon: icon).WithClickSound();
        var adButton = button.gameObject.AddComponent<AdButton>();
        adButton.loaded = kit.Image(button.transform, "Loaded", "icon_ad", new Vector2(64f, 64f), new Vector2(-20f, 0f), Anchors.Right).gameObject;
        adButton.loaded.GetComponent<Image>()!.raycastTarget = false;
        var cover = kit.Fill(button.transform, "Loading", "button_orange", new Color(0.3f, 0.3f, 0.3f, 0.75f));
        cover.raycastTarget = false;
        kit.Label(cover.transform, "Text", "Loading…", 30, new Vector2(size.X - 40f, 40f), new Vector2(0f, -size.Y / 2f + 26f), color: UiPalette.Light);
        adButton.loading = cover.gameObject;
        return adButton;
    }

    private static T Hide<T>(T panel, UILayer layer) where T : BasePanel
    {
        panel.layer = layer;
        panel.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>The standard click sound on the button; returns the button for chaining.</summary>
    public static Button WithClickSound(this Button button)
    {
        button.AddClickSound();
        return button;
    }
}
