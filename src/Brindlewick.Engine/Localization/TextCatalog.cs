using System.Globalization;
using Brindlewick.Engine.Diagnostics;

namespace Brindlewick.Engine.Localization;

/// <summary>
/// The host's string tables and the language it shows. A text missing in the chosen language comes from English;
/// one missing in English too is logged once and shows its key, which a test of the game's tables rules out.
/// </summary>
public sealed class TextCatalog
{
    public const string FallbackLanguage = "en";

    private readonly Dictionary<string, StringTable> tables = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private string language = FallbackLanguage;

    public static TextCatalog Of(EngineHost host) => host.GetService(_ => new TextCatalog());

    /// <summary>Raised after <see cref="Language"/> changes, so open screens can relabel themselves.</summary>
    public event Action? Changed;

    public IReadOnlyCollection<string> Languages => tables.Keys;

    /// <summary>The shown language; one without a table shows English.</summary>
    public string Language
    {
        get => language;
        set
        {
            if (value == language) return;
            language = value;
            Changed?.Invoke();
        }
    }

    public void Add(StringTable table) => tables[table.Language] = table;

    public string Get(string key)
    {
        if (Find(key) is { } text) return text;
        if (reportedMissing.Add(key)) Log.Error($"no text for \"{key}\" in any string table");
        return key;
    }

    /// <summary>The text in the shown language or English, or null when neither table has it.</summary>
    public string? Find(string key) => TryGet(language, key, out var text) || TryGet(FallbackLanguage, key, out text) ? text : null;

    /// <summary>The text with {0}, {1}, … filled in; a translation whose placeholders are broken falls back to English.</summary>
    public string Format(string key, params object[] args)
    {
        var pattern = Get(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, args);
        }
        catch (FormatException)
        {
            Log.Error($"the {language} text for \"{key}\" has broken placeholders: {pattern}");
            return TryGet(FallbackLanguage, key, out var english) ? string.Format(CultureInfo.InvariantCulture, english, args) : key;
        }
    }

    /// <summary>
    /// The form of "<paramref name="key"/>.one" or ".other" that <paramref name="count"/> takes in the shown language,
    /// with the count as {0} and <paramref name="more"/> as {1}, {2}, ….
    /// </summary>
    public string Count(string key, long count, params object[] more) => Format($"{key}.{PluralRule.FormOf(language, count)}", [count, .. more]);

    private bool TryGet(string lang, string key, out string text)
    {
        text = "";
        return tables.TryGetValue(lang, out var table) && table.TryGet(key, out text);
    }
}
