/*
 * Checks that ButtonClickSound plays its clip through AudioManager when its button is clicked, and
 * what happens without a clip, without a button or with sound off. The constructor gives
 * AudioManager two idle sources on a fresh TempGame, so the play log starts empty and a test can
 * compare all of it. Clicks are raised by invoking onClick directly, without pointer input or
 * frames.
 */
using Brindlewick.Engine.Media.Audio;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Scenes;
using Brindlewick.Tests.Support;
using Brindlewick.UI;

namespace Brindlewick.Tests.UI;

public sealed class ButtonClickSoundTests : IDisposable
{
    private readonly TempGame game = new();
    private readonly AudioClip click = AudioClip.Create("click", new float[800], 1, 8000);

    public ButtonClickSoundTests()
    {
        var owner = new GameObject("GameRoot");
        AudioManager.Instance.Init(
            UITree.Child(owner, "MusicSource").AddComponent<AudioSource>(),
            UITree.Child(owner, "SoundSource").AddComponent<AudioSource>());
    }

    public void Dispose() => game.Dispose();

    private IEnumerable<(string Source, string Clip)> Played => game.Host.Headless.Audio.Played.Select(p => (p.Source, p.Clip));

    [Fact]
    public void Each_click_plays_the_sound_on_the_sound_output_while_sound_is_on()
    {
        var button = ButtonWithSound(click);

        button.onClick.Invoke();
        // The second click comes after the switch-off and must add nothing, so the log keeps only
        // the first.
        AudioManager.HasSound = false;
        button.onClick.Invoke();

        Assert.Equal([("SoundSource", "click")], Played);
    }

    [Fact]
    public void A_button_without_a_sound_clicks_silently()
    {
        ButtonWithSound(null).onClick.Invoke();

        Assert.Empty(Played);
    }

    [Fact]
    public void A_clone_of_an_awake_button_sounds_once_per_click()
    {
        var template = ButtonWithSound(click);

        // The template is already awake and listening to its own button. If the clone carried that
        // subscription as well as its own, one click would log two sounds.
        var clone = EngineObject.Instantiate(template.gameObject).GetComponent<Button>()!;
        clone.onClick.Invoke();

        Assert.Single(Played);
    }

    [Fact]
    public void A_click_sound_needs_a_button_on_its_object()
    {
        // The object is active, so the component is set up inside AddComponent and the exception
        // comes out of that call, naming the object.
        var error = Assert.Throws<InvalidOperationException>(() => new GameObject("Label").AddComponent<ButtonClickSound>());

        Assert.Contains("Label", error.Message);
    }

    [Fact]
    public void Scene_builders_put_the_standard_sounds_on_buttons_and_popups()
    {
        // The clip files must exist before the builders below put the sounds on.
        foreach (var name in new[] { "button_click", "popup_open", "popup_close" })
            SilentWav.WriteClip(game, name, 0.1f);
        var button = new GameObject("BtnSetting").AddComponent<Button>();
        var popupObject = new GameObject("SettingPopup");
        popupObject.SetActive(false);
        var popup = popupObject.AddComponent<PopupA>();

        button.AddClickSound();
        popup.AddPopupSounds();
        button.onClick.Invoke();
        popupObject.SetActive(true);
        popupObject.SetActive(false);

        // The click goes through the shared sound output, while each popup sound is logged under
        // the popup's own name.
        Assert.Equal([("SoundSource", "button_click"), ("SettingPopup", "popup_open"), ("SettingPopup", "popup_close")], Played);
    }

    private Button ButtonWithSound(AudioClip? sound)
    {
        var buttonObject = new GameObject("Button");
        // Inactive while it is put together, so the clip is in place before the component wakes.
        buttonObject.SetActive(false);
        var button = buttonObject.AddComponent<Button>();
        buttonObject.AddComponent<ButtonClickSound>().clickSound = sound;
        buttonObject.SetActive(true);
        return button;
    }
}
