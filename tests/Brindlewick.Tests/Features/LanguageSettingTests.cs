/*
 * Changes the language with the button of the settings popup and checks the labels, the stored
 * preference and the choice made at start. The first two tests go through Open, which shows the
 * popup and gives it time before anything is pressed or read; the last calls
 * LanguageChoice.Restore directly with a prepared preference.
 */
using Brindlewick.Engine.Localization;
using Brindlewick.Engine.Storage;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Features;
using Brindlewick.Tests.Support;
using Brindlewick.UI;

namespace Brindlewick.Tests.Features;

public sealed class LanguageSettingTests : IDisposable
{
    private readonly GameScene scene = new();

    public LanguageSettingTests() => scene.Start();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Each_press_goes_on_to_the_next_language_and_relabels_the_open_popup_at_once()
    {
        var popup = Open();
        var seen = new List<(string Title, string Language, string Row, string Switch)>();

        // Four presses go once round the cycle, from English over German, Spanish and French back
        // to English, so the wrap at the end is covered too.
        for (var i = 0; i < 4; i++)
        {
            scene.Game.Host.Tap(LanguageButton(popup));
            seen.Add((Label(popup, "Panel/Header/Title"), Label(popup, "Panel/BtnLanguage/Label"), Label(popup, "Panel/ReducedMotionLabel"),
                Label(popup, "Panel/SwitchMusic/On/State")));
        }

        Assert.Equal(
            [
                ("Einstellungen", "Deutsch", "Weniger Bewegung", "AN"),
                ("Ajustes", "Español", "Menos movimiento", "SÍ"),
                ("Réglages", "Français", "Mouvements réduits", "OUI"),
                ("Settings", "English", "Reduced motion", "ON"),
            ],
            seen);
    }

    [Fact]
    public void The_chosen_language_is_stored_and_shown_again_after_a_restart()
    {
        scene.Game.Host.Tap(LanguageButton(Open()));
        Assert.Equal("de", PlayerPrefs.GetString("str_Language"));

        // The popup is opened anew after this, as the one used before belongs to the scene that
        // was shut down.
        scene.Restart();

        Assert.Equal("de", LanguageChoice.Current);
        Assert.Equal(("Einstellungen", "Deutsch"), (Label(Open(), "Panel/Header/Title"), Label(Open(), "Panel/BtnLanguage/Label")));
    }

    /// <summary>
    /// A known stored language wins over the system's; an unknown one, such as "xx" with the system
    /// on "de", gives way to it; and if the system's is unknown as well, English is left.
    /// </summary>
    [Theory]
    [InlineData(null, "fr", "fr")]
    [InlineData(null, "xx", "en")]
    [InlineData("es", "fr", "es")]
    [InlineData("xx", "de", "de")]
    public void At_the_first_start_the_system_s_language_is_shown_and_kept_after_that_the_stored_one(string? stored, string system, string expected)
    {
        // The scene has been started by now and may have stored a language, so a first start has
        // to be imitated by deleting the key.
        if (stored is null) PlayerPrefs.DeleteKey("str_Language");
        else PlayerPrefs.SetString("str_Language", stored);

        LanguageChoice.Restore(system);

        // Restore also writes its result back, so an unusable stored value is replaced and not
        // just passed over.
        Assert.Equal((expected, expected), (Texts.Language, PlayerPrefs.GetString("str_Language")));
    }

    private SettingPopup Open()
    {
        scene.Game.Host.RunFrames(1);
        UIManager.Instance.ShowPopup<SettingPopup>(false, -1);
        scene.Game.Host.RunFrames(30);
        return UIManager.Instance.Get<SettingPopup>()!;
    }

    private static Button LanguageButton(SettingPopup popup) => popup.transform.Find("Panel/BtnLanguage")!.GetComponent<Button>()!;

    /// <summary>
    /// The path follows object names below the popup; renaming one of them makes Find return null
    /// and the test fail here.
    /// </summary>
    private static string Label(SettingPopup popup, string path) => popup.transform.Find(path)!.GetComponent<Text>()!.text;
}
