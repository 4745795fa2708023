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
/// language, and the way to the how-to-play pages.
/// </summary>
public static class SettingsBuilder
{
    private static readonly Vector2 SwitchSize = new(150f, 80f);
    private const float RowPitch = 106f;
    private const float FirstRowY = 343f;

    public static SettingPopup Build(Transform canvas)
    {
        var kit = new UiKit();
        var (popup, window) = PopupFrame.Build<SettingPopup>(kit, canvas, "SettingPopup", new Vector2(900f, 966f), "settings.title");
        PopupFrame.AddScrollAnimator(popup);
        popup.switchMusic = IconRow(kit, window, "Music", "icon_sound", "settings.sound", RowY(0));
        popup.switchShock = IconRow(kit, window, "Shock", "icon_vibration", "settings.vibration", RowY(1));
        popup.switchReducedMotion = Row(kit, window, "ReducedMotion", "settings.reducedMotion", RowY(2));
        popup.switchHoldVideos = Row(kit, window, "HoldVideos", "settings.holdVideos", RowY(3));
        popup.switchHighVisibility = Row(kit, window, "HighVisibility", "settings.highVisibility", RowY(4));
        LanguageRowBuilder.Build(kit, window, RowY(5));
        popup.btnHowToPlay = kit.Button(window, "BtnHowToPlay", "button_medium", new Vector2(440f, 110f), new Vector2(0f, RowY(6) - 30f),
            label: "settings.howToPlay", icon: "icon_question").WithClickSound();
        popup.btnClose = MetaFrames.CloseButton(kit, window);
        return popup;
    }

    private static float RowY(int row) => FirstRowY - row * RowPitch;

    /// <summary>A row whose icon is struck through while its switch is off.</summary>
    private static UISwitch IconRow(UiKit kit, Transform window, string name, string icon, string captionKey, float y)
    {
        var badge = kit.Image(window, name + "Icon", "button_round", new Vector2(96f, 96f), new Vector2(-330f, y));
        kit.Image(badge.transform, "Icon", icon, new Vector2(60f, 60f));
        var uiSwitch = Row(kit, window, name, captionKey, y);
        uiSwitch.offMark = Stroke(kit, badge.transform);
        return uiSwitch;
    }

    /// <summary>The caption, left-aligned after the icon column, and the switch at the right.</summary>
    private static UISwitch Row(UiKit kit, Transform window, string name, string captionKey, float y)
    {
        kit.Caption(window, name + "Label", captionKey, 38, new Vector2(440f, 80f), new Vector2(-40f, y), alignment: TextAnchor.MiddleLeft);
        return Switch(kit, window, "Switch" + name, new Vector2(300f, y));
    }

    /// <summary>A stroke across the row's icon: the sound (or vibration) is off.</summary>
    private static GameObject Stroke(UiKit kit, Transform badge)
    {
        var stroke = kit.Image(badge, "Off", "white", new Vector2(84f, 10f), color: UiPalette.Bad);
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
        var stateX = knobAt == Anchors.Right ? -35f : 35f;
        kit.Caption(track.transform, "State", stateKey, 26, new Vector2(70f, 40f), new Vector2(stateX, 0f), color: UiPalette.Light);
        return track.gameObject;
    }
}
