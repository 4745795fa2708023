/*
 * Checks the game's text tables against each other, against the C# sources and against the font.
 * The English table is the reference: translations are compared with it, and key literals scraped
 * from the source text by regex are looked up in it. The generated content folder supplies the
 * font and, by relative path, the source tree.
 */
using System.Text.RegularExpressions;
using Brindlewick.Data.Strings;
using Brindlewick.Engine.Localization;
using Brindlewick.Generation.Util;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Strings;

public partial class GameTextsTests
{
    private static StringTable English => GameTexts.Tables[0];

    public static TheoryData<string> Translations => new(GameTexts.Languages.Skip(1));

    [Theory]
    [MemberData(nameof(Translations))]
    public void A_translation_has_only_english_keys_with_the_same_placeholders(string language)
    {
        var table = GameTexts.Tables.Single(t => t.Language == language);

        // One-way check: a key missing from the translation passes. It comes first so that the
        // English lookup below finds each key.
        Assert.Empty(table.Entries.Keys.Except(English.Entries.Keys));
        // Compared as sets, so "{1} of {0}" matches "{0} of {1}".
        Assert.All(table.Entries, entry => Assert.True(Placeholders(entry.Value).SetEquals(Placeholders(English.Entries[entry.Key])),
            $"{language} \"{entry.Key}\": {entry.Value}"));
    }

    [Fact]
    public void Every_key_the_game_and_the_ads_ask_for_is_in_the_english_table()
    {
        // The part before the first dot, "shop" for "shop.title", tells text keys from other
        // dotted literals.
        var prefixes = English.Entries.Keys.Select(key => key[..key.IndexOf('.', StringComparison.Ordinal)]).ToHashSet();
        var asked = SourceFiles().SelectMany(file => KeyLiteral().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value))
            .Where(key => prefixes.Contains(key[..key.IndexOf('.', StringComparison.Ordinal)]) && !key.Split('.').Contains("json"))
            .Distinct().ToList();

        // Assert.All passes on an empty list, so a scan that found nothing must fail here.
        Assert.NotEmpty(asked);
        Assert.All(asked, key => Assert.True(English.Entries.ContainsKey(key) || English.Entries.ContainsKey(key + ".one") && English.Entries.ContainsKey(key + ".other"),
            $"\"{key}\" is asked for but not in en.json"));
    }

    [Fact]
    public void The_font_has_a_glyph_for_every_character_of_every_table()
    {
        using var font = FontCoverage.Open(Path.Combine(GeneratedContent.ResourcesDirectory, "Fonts", "Quicksand-Bold.ttf"));

        // Lazy: the font is read during Assert.Empty, while it is still open.
        var uncovered = GameTexts.Tables.SelectMany(table => font.Uncovered(table.Entries.Values).Select(miss => $"{table.Language}: {miss.Character} in \"{miss.Text}\""));

        Assert.Empty(uncovered);
    }

    private static HashSet<string> Placeholders(string text) => [.. Placeholder().Matches(text).Select(m => m.Value)];

    private static IEnumerable<string> SourceFiles()
    {
        var src = Path.GetFullPath(Path.Combine(GeneratedContent.ResourcesDirectory, "..", "..", "src"));
        return new[] { "Brindlewick", "Brindlewick.Services" }.SelectMany(project =>
            Directory.EnumerateFiles(Path.Combine(src, project), "*.cs", SearchOption.AllDirectories)
                .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)));
    }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Needs a dot and a lowercase start; a literal with interpolation braces does not match.
    /// </summary>
    [GeneratedRegex("\"([a-z][A-Za-z]*(?:\\.[A-Za-z0-9]+)+)\"")]
    private static partial Regex KeyLiteral();
}
