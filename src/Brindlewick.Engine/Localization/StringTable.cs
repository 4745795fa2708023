using System.Text.Json;

namespace Brindlewick.Engine.Localization;

/// <summary>The texts of one language, by key. Empty texts count as missing, so a half-filled table falls back.</summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> entries;

    public StringTable(string language, IEnumerable<KeyValuePair<string, string>> entries)
    {
        Language = language;
        this.entries = entries.Where(e => e.Value.Length > 0).ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal);
    }

    /// <summary>The language's two-letter code ("de").</summary>
    public string Language { get; }

    public IReadOnlyDictionary<string, string> Entries => entries;

    public bool TryGet(string key, out string text) => entries.TryGetValue(key, out text!);

    /// <summary>A flat JSON object of strings; anything else is a <see cref="FormatException"/> naming what is wrong.</summary>
    public static StringTable Parse(string language, string json)
    {
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, string>>(json)
                ?? throw new FormatException($"the {language} string table is null");
            return new StringTable(language, read);
        }
        catch (JsonException e)
        {
            throw new FormatException($"the {language} string table is not a JSON object of strings: {e.Message}", e);
        }
    }
}
