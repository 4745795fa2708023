/*
 * Checks how a text catalog picks a string from its tables, falls back to English, chooses plural
 * forms and reports a missing key or a language change. Catalog builds the same three tables for
 * the tests, with gaps in the German one that force the fallbacks. The last test covers
 * StringTable.Parse, which has to refuse JSON of the wrong shape.
 */
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Localization;
using Brindlewick.Engine.Tests.Support;

namespace Brindlewick.Engine.Tests.Localization;

public class TextCatalogTests
{
    private static TextCatalog Catalog(string language)
    {
        var catalog = new TextCatalog();
        catalog.Add(new StringTable("en", new Dictionary<string, string>
        {
            ["title"] = "Settings",
            ["only.english"] = "Quit",
            ["empty.elsewhere"] = "Next",
            ["files"] = "{0} of {1} files",
            ["files.one"] = "{0} file",
            ["files.other"] = "{0} files",
        }));
        // The gaps drive the tests: no only.english, an empty text that counts as missing, a {2}
        // that English doesn't have, and no files.other.
        catalog.Add(new StringTable("de", new Dictionary<string, string>
        {
            ["title"] = "Einstellungen",
            ["empty.elsewhere"] = "",
            ["files"] = "{0} von {2} Dateien",
            ["files.one"] = "{0} Datei",
        }));
        catalog.Add(new StringTable("fr", new Dictionary<string, string> { ["files.one"] = "{0} fichier", ["files.other"] = "{0} fichiers" }));
        catalog.Language = language;
        return catalog;
    }

    [Theory]
    [InlineData("de", "title", "Einstellungen")]
    [InlineData("de", "only.english", "Quit")]
    [InlineData("de", "empty.elsewhere", "Next")]
    [InlineData("es", "title", "Settings")]
    [InlineData("en", "title", "Settings")]
    public void A_text_comes_from_the_chosen_language_else_from_english_entry_by_entry(string language, string key, string expected) =>
        Assert.Equal(expected, Catalog(language).Get(key));

    [Fact]
    public void A_translation_with_broken_placeholders_is_filled_in_from_english()
    {
        using var temp = new TempHost();
        // With two arguments the German {2} can't be filled, so the English pattern is used in
        // place of a failure.
        Assert.Equal("3 of 8 files", Catalog("de").Format("files", 3, 8));
    }

    /// <summary>
    /// French uses the singular for 0 as well as 1, unlike English. German has no files.other, so a
    /// count of 2 takes the English text while 1 stays German.
    /// </summary>
    [Theory]
    [InlineData("en", 0, "0 files")]
    [InlineData("en", 1, "1 file")]
    [InlineData("en", 2, "2 files")]
    [InlineData("fr", 0, "0 fichier")]
    [InlineData("fr", 1, "1 fichier")]
    [InlineData("fr", 2, "2 fichiers")]
    [InlineData("de", 1, "1 Datei")]
    [InlineData("de", 2, "2 files")]
    public void A_count_takes_its_language_s_plural_form(string language, long count, string expected) =>
        Assert.Equal(expected, Catalog(language).Count("files", count));

    [Fact]
    public void A_key_no_table_has_is_logged_once_and_shown_as_itself()
    {
        using var temp = new TempHost();
        var log = new MemoryLogSink();
        temp.Host.Logger.AddSink(log);
        var catalog = Catalog("de");

        // Get runs twice here, so the single error line asserted below shows that a repeated miss
        // is not logged again.
        Assert.Equal(("missing.key", "missing.key"), (catalog.Get("missing.key"), catalog.Get("missing.key")));
        // Find reports a miss as null, where Get gives back the key.
        Assert.Null(catalog.Find("missing.key"));
        Assert.Single(log.Errors, line => line.Contains("missing.key", StringComparison.Ordinal));
    }

    [Fact]
    public void Changing_the_language_tells_the_listeners_once_per_change()
    {
        var catalog = Catalog("en");
        var told = 0;
        catalog.Changed += () => told++;

        catalog.Language = "fr";
        // Setting the language already in use raises no event, so the three assignments give two.
        catalog.Language = "fr";
        catalog.Language = "en";

        Assert.Equal(2, told);
    }

    /// <summary>
    /// An array, a value that isn't a string, cut-off text and a bare null. Assert.Throws wants the
    /// exact type, so a parser's own exception must not escape for the cut-off text.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("{\"a\": 1}")]
    [InlineData("{\"a\": ")]
    [InlineData("null")]
    public void A_table_that_is_not_an_object_of_strings_is_refused_by_name(string json)
    {
        var error = Assert.Throws<FormatException>(() => StringTable.Parse("de", json));
        Assert.Contains("de string table", error.Message, StringComparison.Ordinal);
    }
}
