using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Features;
using Brindlewick.Presentation.Kit;
using Brindlewick.Scenes.LevelScreen;

namespace Brindlewick.Scenes.Meta;

/// <summary>
/// The settings popup: switches for sound and vibration (with their icons) and for the accessibility choices, the
/// text size, the language, and the way to the how-to-play pages. Rows and captions leave room for the largest text size.
/// </summary>
public static class SettingsBuilder
{
    private const int RowCount = 7;
    private const float Width = 1140f;
    private const float RowPitch = 94f;
    private const float FirstRowBelowTop = 95f;
    private const float ButtonHeight = 100f;
    private const float ButtonGap = 36f;
    private const float BottomMargin = 40f;

    private static readonly Vector2 SwitchSize = new(180f, 84f);
    private const float CaptionX = -55f;
    private const float CaptionWidth = 690f;
    private const float ChoiceX = 420f;
    // Wider than the switches, as a language's name needs, and still clear of the captions.
    private const float ChoiceWidth = 240f;

    private static float Height => FirstRowBelowTop + (RowCount - 1) * RowPitch + RowPitch / 2f + ButtonGap + ButtonHeight + BottomMargin;

    public static SettingPopup Build(Transform canvas)
    {
        var kit = new UiKit();
        var (popup, window) = PopupFrame.Build<SettingPopup>(kit, canvas, "SettingPopup", new Vector2(Width, Height), "settings.title");
        PopupFrame.AddScrollAnimator(popup);
        popup.switchMusic = IconRow(kit, window, "Music", "icon_sound", "settings.sound", RowY(0));
        popup.switchShock = IconRow(kit, window, "Shock", "icon_vibration", "settings.vibration", RowY(1));
        popup.switchReducedMotion = Row(kit, window, "ReducedMotion", "settings.reducedMotion", RowY(2));
        popup.switchHoldVideos = Row(kit, window, "HoldVideos", "settings.holdVideos", RowY(3));
        popup.switchHighVisibility = Row(kit, window, "HighVisibility", "settings.highVisibility", RowY(4));
        TextSizeRow(kit, window, RowY(5));
        LanguageRow(kit, window, RowY(6));
        var buttonY = RowY(RowCount - 1) - RowPitch / 2f - ButtonGap - ButtonHeight / 2f;
        popup.btnHowToPlay = kit.Button(window, "BtnHowToPlay", "button_medium", new Vector2(600f, ButtonHeight), new Vector2(0f, buttonY),
            label: "settings.howToPlay", icon: "icon_question").WithClickSound();
        popup.btnClose = MetaFrames.CloseButton(kit, window);
        return popup;
    }

    private static float RowY(int row) => Height / 2f - FirstRowBelowTop - row * RowPitch;

    /// <summary>The caption and a button that shows the chosen text size and moves on to the next.</summary>
    private static void TextSizeRow(UiKit kit, Transform window, float y)
    {
        var button = ChoiceRow(kit, window, "TextSize", "settings.textSize", "button_medium", "settings.textSizeValue", y);
        var choice = button.gameObject.AddComponent<TextSizeChoice>();
        choice.button = button;
        choice.value = button.GetComponentInChildren<LocalizedLabel>(includeInactive: true)!;
    }

    /// <summary>The caption and a button naming the shown language in itself; a tap moves on to the next language.</summary>
    private static void LanguageRow(UiKit kit, Transform window, float y)
    {
        var button = ChoiceRow(kit, window, "Language", "settings.language", "button_blue", "language.name", y);
        button.gameObject.AddComponent<LanguageButton>().button = button;
    }

    /// <summary>The caption, and at the switches' place a button whose label (a text key) names the current choice.</summary>
    private static Button ChoiceRow(UiKit kit, Transform window, string name, string captionKey, string sprite, string labelKey, float y)
    {
        Caption(kit, window, name, captionKey, y);
        return kit.Button(window, "Btn" + name, sprite, new Vector2(ChoiceWidth, SwitchSize.Y), new Vector2(ChoiceX, y),
            label: labelKey, fontSize: 34).WithClickSound();
    }

    /// <summary>A row whose icon is struck through while its switch is off.</summary>
    private static UISwitch IconRow(UiKit kit, Transform window, string name, string icon, string captionKey, float y)
    {
        var badge = kit.Image(window, name + "Icon", "button_round", new Vector2(84f, 84f), new Vector2(-Width / 2f + 96f, y));
        kit.Image(badge.transform, "Icon", icon, new Vector2(54f, 54f));
        var uiSwitch = Row(kit, window, name, captionKey, y);
        uiSwitch.offMark = Stroke(kit, badge.transform);
        return uiSwitch;
    }

    /// <summary>The caption, left-aligned after the icon column, and the switch at the right.</summary>
    private static UISwitch Row(UiKit kit, Transform window, string name, string captionKey, float y)
    {
        Caption(kit, window, name, captionKey, y);
        return Switch(kit, window, "Switch" + name, new Vector2(ChoiceX, y));
    }

    private static void Caption(UiKit kit, Transform window, string name, string captionKey, float y) =>
        kit.Caption(window, name + "Label", captionKey, 38, new Vector2(CaptionWidth, RowPitch - 10f), new Vector2(CaptionX, y), alignment: TextAnchor.MiddleLeft);

    /// <summary>A stroke across the row's icon: the sound (or vibration) is off.</summary>
    private static GameObject Stroke(UiKit kit, Transform badge)
    {
        var stroke = kit.Image(badge, "Off", "white", new Vector2(74f, 10f), color: UiPalette.Bad);
        stroke.raycastTarget = false;
        stroke.rectTransform.localEulerAngles = new Vector3(0f, 0f, -45f);
        stroke.gameObject.SetActive(false);
        return stroke.gameObject;
    }

    /// <summary>A track with its knob at the right (on) or at the left (off); the whole track is the button.</summary>
    private static UISwitch Switch(UiKit kit, Transform parent, string name, Vector2 position)
    {
        var hitArea = kit.Image(parent, name, null, SwitchSize, position, color: new Color(1f, 1f, 1f, 0f));
        var button = hitArea.gameObject.AddComponent<Button>();
        button.targetGraphic = hitArea;
        button.WithClickSound();
        var uiSwitch = hitArea.gameObject.AddComponent<UISwitch>();
        uiSwitch.imageOn = Track(kit, hitArea.transform, "On", "switch_track_on", knobAt: Anchors.Right, "common.on");
        uiSwitch.imageOff = Track(kit, hitArea.transform, "Off", "switch_track_off", knobAt: Anchors.Left, "common.off");
        uiSwitch.isOn = true;
        return uiSwitch;
    }

    /// <summary>The track with its knob at one end and its state written at the other.</summary>
    private static GameObject Track(UiKit kit, Transform parent, string name, string sprite, Vector2 knobAt, string stateKey)
    {
        var track = kit.Fill(parent, name, sprite);
        track.raycastTarget = false;
        var inset = knobAt == Anchors.Right ? -8f : 8f;
        kit.Image(track.transform, "Knob", "switch_knob", new Vector2(66f, 66f), new Vector2(inset, 0f), knobAt).raycastTarget = false;
        var stateX = knobAt == Anchors.Right ? -44f : 44f;
        kit.Caption(track.transform, "State", stateKey, 24, new Vector2(92f, 60f), new Vector2(stateX, 0f), color: UiPalette.Light);
        return track.gameObject;
    }
}
