using System.Text.Json;
using Brindlewick.Generation.Util;

namespace Brindlewick.Content.Validation;

/// <summary>
/// A level's translation table: a table of language, step id and texts, with every language the game speaks
/// besides English, and no character the game's font cannot draw.
/// </summary>
internal static class LevelTextRules
{
    private static readonly string[] Languages = ["de", "es", "fr"];

    public static void Check(ValidationReport report, string path, FontCoverage? font)
    {
        Dictionary<string, Dictionary<string, Dictionary<string, string>>>? table;
        try
        {
            table = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, Dictionary<string, string>>>>(File.ReadAllText(path));
        }
        catch (JsonException exception)
        {
            report.Add(path, "level translations", $"not a table of language, step id and texts: {exception.Message}");
            return;
        }
        if (table is null)
        {
            report.Add(path, "level translations", "the table is null");
            return;
        }
        foreach (var language in Languages.Where(language => !table.ContainsKey(language)))
            report.Add(path, "level translations", $"no \"{language}\" texts");
        if (font is null) return;
        foreach (var (language, steps) in table)
        foreach (var (step, texts) in steps)
        foreach (var (text, character) in font.Uncovered(texts.Values))
            report.Add(path, "character not in the font", $"{language} step {step}: {character} in \"{text}\"");
    }
}
