/*
 * Checks how the system's locale is reduced to de, fr, es or en, from a locale name, from
 * environment variables and from a Windows language id. Whatever is missing or not among the four
 * gives English.
 */
using Brindlewick.Desktop;

namespace Brindlewick.Tests.Desktop;

public class SystemLanguageTests
{
    /// <summary>
    /// Only the language part counts, whatever its case: region, encoding and modifier are dropped.
    /// "deu" gives English, so a longer code is not cut down to its first two letters.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("fr_CA", "fr")]
    [InlineData("es-MX", "es")]
    [InlineData("FR_fr.ISO-8859-1@euro", "fr")]
    [InlineData("de", "de")]
    [InlineData("en_GB.UTF-8", "en")]
    [InlineData("C", "en")]
    [InlineData("C.UTF-8", "en")]
    [InlineData("POSIX", "en")]
    [InlineData("", "en")]
    [InlineData(null, "en")]
    [InlineData("it_IT.UTF-8", "en")]
    [InlineData("deu", "en")]
    public void A_locale_names_one_of_the_four_languages_or_english(string? locale, string expected) =>
        Assert.Equal(expected, SystemLanguage.FromLocale(locale));

    /// <summary>
    /// The first variable that is neither null nor empty decides, even when it names no language:
    /// with LC_ALL set to "C", the German LANG is not consulted.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "de_DE.UTF-8", "es_ES.UTF-8", "fr")]
    [InlineData("", "de_DE.UTF-8", "es_ES.UTF-8", "de")]
    [InlineData(null, null, "es_ES.UTF-8", "es")]
    [InlineData("C", null, "de_DE.UTF-8", "en")]
    [InlineData(null, null, null, "en")]
    public void LC_ALL_then_LC_MESSAGES_then_LANG_decides(string? all, string? messages, string? lang, string expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // The dictionary throws for an unknown name, so a lookup of any other variable would fail
        // the test.
        Assert.Equal(expected, SystemLanguage.FromEnvironment(name => variables[name]));
    }

    /// <summary>
    /// The primary language is in the low ten bits: 0x0407 and 0x0807 both leave 0x07, German,
    /// whatever the region.
    /// </summary>
    [Theory]
    [InlineData(0x0407, "de")]
    [InlineData(0x0807, "de")]
    [InlineData(0x080A, "es")]
    [InlineData(0x0C0C, "fr")]
    [InlineData(0x0409, "en")]
    [InlineData(0x0410, "en")]
    public void A_windows_ui_language_counts_by_its_primary_language(int languageId, string expected) =>
        Assert.Equal(expected, SystemLanguage.FromWindowsLanguageId(languageId));
}
