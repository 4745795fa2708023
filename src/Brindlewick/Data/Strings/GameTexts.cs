using Brindlewick.Engine.Localization;

namespace Brindlewick.Data.Strings;

/// <summary>
/// The game's string tables, built into the assembly: one per language, English complete and the others falling
/// back to it entry by entry. Read once per process; the tables never change while it runs.
/// </summary>
public static class GameTexts
{
    /// <summary>The languages the game speaks, English first.</summary>
    public static readonly IReadOnlyList<string> Languages = [TextCatalog.FallbackLanguage, "de", "es", "fr"];

    private static readonly Lazy<IReadOnlyList<StringTable>> AllTables = new(() => [.. Languages.Select(Read)]);

    public static IReadOnlyList<StringTable> Tables => AllTables.Value;

    public static bool Speaks(string language) => Languages.Contains(language);

    public static void Register(TextCatalog catalog)
    {
        foreach (var table in Tables) catalog.Add(table);
    }

    private static StringTable Read(string language)
    {
        var name = $"Texts.{language}.json";
        using var stream = typeof(GameTexts).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidOperationException($"the string table {name} is not built into the game");
        using var reader = new StreamReader(stream);
        return StringTable.Parse(language, reader.ReadToEnd());
    }
}
