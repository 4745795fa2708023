using Brindlewick.Data.Strings;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Localization;
using Brindlewick.Engine.Storage;

namespace Brindlewick.UI;

/// <summary>
/// The language the game shows, kept with the other choices: the system's at the first start, the player's from
/// the settings after that.
/// </summary>
public static class LanguageChoice
{
    private const string LanguageKey = "str_Language";

    public static string Current => Texts.Language;

    /// <summary>Shows the stored language, or stores and shows <paramref name="systemLanguage"/> when none is stored yet.</summary>
    public static void Restore(string systemLanguage)
    {
        var stored = PlayerPrefs.GetString(LanguageKey);
        if (GameTexts.Speaks(stored))
        {
            Texts.Catalog.Language = stored;
            return;
        }
        if (stored.Length > 0) Log.Error($"the stored language \"{stored}\" is not one the game speaks; using the system's");
        Choose(GameTexts.Speaks(systemLanguage) ? systemLanguage : TextCatalog.FallbackLanguage);
    }

    public static void Choose(string language)
    {
        if (!GameTexts.Speaks(language)) throw new ArgumentException($"the game does not speak \"{language}\"", nameof(language));
        PlayerPrefs.SetString(LanguageKey, language);
        Texts.Catalog.Language = language;
    }

    /// <summary>The language after <paramref name="language"/> in the settings' cycle, round to the first.</summary>
    public static string After(string language)
    {
        var languages = GameTexts.Languages.ToList();
        return languages[(languages.IndexOf(language) + 1) % languages.Count];
    }
}
