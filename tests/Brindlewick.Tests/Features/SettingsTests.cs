/*
 * Drives the settings popup through simulated taps in a headless scene and checks three places
 * where a choice shows up: the stored preferences, the widgets and the running audio or text
 * scale. Open brings the popup up and returns it; tests that seed preferences do so before calling
 * it, or before restarting the scene, so the new state is read from storage. A restart leaves the
 * old popup reference stale, so tests call Open again afterwards. The class is itself the message
 * listener, which lets tests compare the messages sent and their order.
 */
using Brindlewick.Engine.Storage;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Features;
using Brindlewick.Tests.Support;
using Brindlewick.UI;

namespace Brindlewick.Tests.Features;

public sealed class SettingsTests : IDisposable, IMsgListener
{
    private readonly GameScene scene = new();
    /// <summary>
    /// Filled by Excute in arrival order, so a test can compare the whole sequence at once. xUnit
    /// builds a new instance of the class per test, so the list starts empty.
    /// </summary>
    private readonly List<string> messages = [];

    public SettingsTests() => scene.Start();

    public void Dispose() => scene.Dispose();

    void IMsgListener.Excute(string eventName, object[] args) => messages.Add($"{eventName} {string.Join(",", args)}");

    [Fact]
    public void Turning_the_sound_switch_off_sends_both_messages_silences_both_outputs_and_stores_0()
    {
        var popup = Open();
        // Registered only after the popup is open, so the list holds just what the tap causes. The
        // test of stored choices registers before opening, to prove that opening sends nothing.
        MsgCenter.RegisterListener(this);

        scene.Game.Host.Tap(popup.switchMusic);

        // One tap yields two messages, sound before music. The argument is a bool joined as text,
        // hence "False" with a capital.
        Assert.Equal(["EVENT_SOUND_CHANGE False", "EVENT_MUSIC_CHANGE False"], messages);
        Assert.Equal((0, 0), (PlayerPrefs.GetInt("str_HasSound"), PlayerPrefs.GetInt("str_HasMusic")));
        Assert.True(AudioManager.Instance.music!.mute);
        Assert.True(AudioManager.Instance.sound!.mute);
        Assert.False(popup.switchMusic.isOn);
        Assert.Equal((false, true), (popup.switchMusic.imageOn.activeSelf, popup.switchMusic.imageOff.activeSelf));
    }

    [Fact]
    public void The_vibration_switch_stores_the_choice()
    {
        var popup = Open();

        scene.Game.Host.Tap(popup.switchShock);
        Assert.Equal(0, PlayerPrefs.GetInt("str_IsVibrate"));

        scene.Game.Host.Tap(popup.switchShock);
        Assert.Equal(1, PlayerPrefs.GetInt("str_IsVibrate"));
    }

    /// <summary>
    /// The third row stores music 1 but sound 0 and expects the single sound switch to show off, so
    /// stored music alone is not enough to show it on.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, true, true)]
    [InlineData(0, 0, 0, false, false)]
    [InlineData(1, 0, 1, false, true)]
    public void The_switches_show_the_stored_choices_when_the_popup_opens(int music, int sound, int vibrate, bool soundOn, bool vibrationOn)
    {
        PlayerPrefs.SetInt("str_HasMusic", music);
        PlayerPrefs.SetInt("str_HasSound", sound);
        PlayerPrefs.SetInt("str_IsVibrate", vibrate);
        // Listening starts before Open, so a message sent merely by setting the switches to their
        // stored values would fail the last assertion.
        MsgCenter.RegisterListener(this);

        var popup = Open();

        Assert.Equal((soundOn, vibrationOn), (popup.switchMusic.isOn, popup.switchShock.isOn));
        Assert.Equal(soundOn, popup.switchMusic.imageOn.activeSelf);
        Assert.Equal(!vibrationOn, popup.switchShock.imageOff.activeSelf);
        // Not by colour alone: the row's icon is struck through while its switch is off.
        Assert.Equal((!soundOn, !vibrationOn), (popup.switchMusic.offMark!.activeSelf, popup.switchShock.offMark!.activeSelf));
        Assert.Empty(messages);
    }

    /// <summary>
    /// Must stay in step with AccessibilitySwitch below, whose last arm takes whatever key the
    /// first two do not match. A fourth key added only here would silently test
    /// switchHighVisibility again.
    /// </summary>
    private static readonly string[] AccessibilityKeys = ["str_ReducedMotion", "str_HoldSceneVideos", "str_HighVisibilityMarks"];

    public static TheoryData<string> AccessibilitySwitches => new(AccessibilityKeys);

    [Theory]
    [MemberData(nameof(AccessibilitySwitches))]
    public void An_accessibility_switch_starts_off_and_its_choice_survives_a_restart(string key)
    {
        var popup = Open();
        Assert.False(AccessibilitySwitch(popup, key).isOn);

        scene.Game.Host.Tap(AccessibilitySwitch(popup, key));
        Assert.Equal(1, PlayerPrefs.GetInt(key));
        scene.Restart();
        // The popup is fetched again because the scene has been restarted; the switch must now get
        // its state from storage.
        popup = Open();

        Assert.True(AccessibilitySwitch(popup, key).isOn);
        // The two other switches must still be off, which catches a switch that stores or reads
        // under a neighbour's key.
        Assert.All(AccessibilityKeys.Where(other => other != key), other => Assert.False(AccessibilitySwitch(popup, other).isOn));
        scene.Game.Host.Tap(AccessibilitySwitch(popup, key));
        Assert.Equal(0, PlayerPrefs.GetInt(key));
    }

    private static UISwitch AccessibilitySwitch(SettingPopup popup, string key) => key switch
    {
        "str_ReducedMotion" => popup.switchReducedMotion,
        "str_HoldSceneVideos" => popup.switchHoldVideos,
        _ => popup.switchHighVisibility,
    };

    [Fact]
    public void The_text_size_cycles_through_its_three_sizes_grows_the_texts_at_once_and_survives_a_restart()
    {
        var popup = Open();
        var title = popup.transform.Find("Panel")!.Find("Header")!.Find("Title")!.GetComponent<Text>()!;
        // Measured at 100 % and kept as the base for the scaled size expected below.
        var fullSize = title.GetLayout().FontSize;
        Assert.Equal("100\u00a0%", TextSizeShown(popup));

        scene.Game.Host.Tap(TextSizeButton(popup));
        Assert.Equal(("125\u00a0%", 125), (TextSizeShown(popup), PlayerPrefs.GetInt("str_TextSizePercent")));
        // MathF.Round sends exact halves to the even number: a base of 40 gives 50, while a base
        // of 50 gives 62.5 and so 62.
        Assert.Equal((int)MathF.Round(fullSize * 1.25f), title.GetLayout().FontSize);

        scene.Restart();
        popup = Open();
        Assert.Equal("125\u00a0%", TextSizeShown(popup));
        Assert.Equal(1.25f, TextScale.Of(scene.Game.Host).Factor);

        // From 125 % one tap reaches the third size and the next wraps round to 100 %, which
        // closes the cycle.
        scene.Game.Host.Tap(TextSizeButton(popup));
        scene.Game.Host.Tap(TextSizeButton(popup));
        Assert.Equal(("100\u00a0%", 1f), (TextSizeShown(popup), TextScale.Of(scene.Game.Host).Factor));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(175)]
    public void A_stored_text_size_that_is_not_offered_reads_as_100(int stored)
    {
        PlayerPrefs.SetInt("str_TextSizePercent", stored);
        // The value is stored before the restart so that the starting scene meets it; both the
        // label and the factor in use must fall back.
        scene.Restart();

        Assert.Equal("100\u00a0%", TextSizeShown(Open()));
        Assert.Equal(1f, TextScale.Of(scene.Game.Host).Factor);
    }

    /// <summary>
    /// Found by object names in the hierarchy, so renaming Panel or BtnTextSize breaks these tests
    /// with a null reference.
    /// </summary>
    private static Button TextSizeButton(SettingPopup popup) => popup.transform.Find("Panel")!.Find("BtnTextSize")!.GetComponent<Button>()!;

    private static string TextSizeShown(SettingPopup popup) => TextSizeButton(popup).GetComponentInChildren<Text>()!.text;

    [Fact]
    public void At_1280_by_720_every_row_and_the_button_lie_inside_the_window_without_touching_each_other()
    {
        // The screen size is set before Open, so the popup is laid out for it during the frames
        // Open runs.
        scene.Game.Host.Headless.ScreenWidth = 1280;
        scene.Game.Host.Headless.ScreenHeight = 720;
        var popup = Open();
        var panel = popup.transform.Find("Panel")!;
        // Picks direct children of the panel by name. A new row whose names fit none of these
        // patterns would go unchecked.
        var parts = panel.Children
            .Where(child => child.name.EndsWith("Label", StringComparison.Ordinal) || child.name.EndsWith("Icon", StringComparison.Ordinal)
                || child.name.StartsWith("Switch", StringComparison.Ordinal) || child.name is "BtnHowToPlay" or "BtnTextSize" or "BtnLanguage")
            .Select(child => (child.name, Rect: Tests.View.LevelScreenRig.ScreenRect(child.gameObject)))
            .ToArray();
        var window = Tests.View.LevelScreenRig.ScreenRect(panel.gameObject);

        // Guards the filter: with no matching children, the checks below would pass without
        // testing anything.
        Assert.Equal(17, parts.Length);
        Assert.True(window.xMin >= 0f && window.yMin >= 0f && window.xMax <= 1280f && window.yMax <= 720f, $"window at {window}");
        // For upright rectangles, having the min and max corners inside the window means the whole
        // part is inside.
        Assert.All(parts, part => Assert.True(window.Contains(part.Rect.min) && window.Contains(part.Rect.max), $"{part.name} leaves the window"));
        // Skip(i + 1) compares a part only with later ones, so a pair is tested once and never
        // with itself: 17 parts give 136 pairs.
        var touching = parts.SelectMany((a, i) => parts.Skip(i + 1).Where(b => a.Rect.Overlaps(b.Rect)).Select(b => $"{a.name}/{b.name}"));
        Assert.Empty(touching);
    }

    [Fact]
    public void Close_hides_the_popup_and_the_mask()
    {
        var popup = Open();

        scene.Game.Host.Tap(popup.btnClose);

        Assert.False(popup.gameObject.activeSelf);
        // The mask must still be found by name: closing deactivates it and does not remove it.
        Assert.False(UIManager.Instance.Find("FullScreenMask")!.gameObject.activeSelf);
    }

    private SettingPopup Open()
    {
        // One frame runs before the popup is requested and thirty after it, so that assertions and
        // taps meet an opened popup and not one still appearing.
        scene.Game.Host.RunFrames(1);
        UIManager.Instance.ShowPopup<SettingPopup>(false, -1);
        scene.Game.Host.RunFrames(30);
        return UIManager.Instance.Get<SettingPopup>()!;
    }
}
