namespace Brindlewick.Generation.Questions.Translation;

/// <summary>
/// The words of one language for what the questions name: the kinds' nouns, the surfaces' places, colours and
/// states, from the word lists built into the library (English in the first column, German, Spanish, French after).
/// A word the lists lack is null, and whatever needs it stays in English.
/// </summary>
internal sealed class Lexicon
{
    public static readonly IReadOnlyList<string> Languages = ["de", "es", "fr"];

    private static readonly Lazy<IReadOnlyDictionary<string, Lexicon>> All = new(Load);

    private readonly Dictionary<string, Noun> nouns = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> places = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string First, string Second)> colours = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string First, string Second)> states = new(StringComparer.Ordinal);

    public static Lexicon Of(string language) => All.Value[language];

    public Noun? NounOf(string english) => nouns.GetValueOrDefault(english);

    public string? PlaceOf(string english) => places.GetValueOrDefault(english);

    /// <summary>German: predicative and attributive; Spanish and French: masculine and feminine.</summary>
    public (string First, string Second)? ColourOf(string english) => colours.TryGetValue(english, out var words) ? words : null;

    /// <summary>German: one form twice; Spanish and French: masculine and feminine.</summary>
    public (string First, string Second)? StateOf(string english) => states.TryGetValue(english, out var words) ? words : null;

    private static Dictionary<string, Lexicon> Load()
    {
        var lexicons = Languages.ToDictionary(language => language, _ => new Lexicon(), StringComparer.Ordinal);
        foreach (var row in Rows("nouns"))
            for (var i = 0; i < Languages.Count; i++) lexicons[Languages[i]].nouns[row[0]] = Noun.Parse(row[i + 1]);
        foreach (var row in Rows("places"))
            for (var i = 0; i < Languages.Count; i++) lexicons[Languages[i]].places[row[0]] = row[i + 1];
        foreach (var row in Rows("attributes"))
        {
            for (var i = 0; i < Languages.Count; i++)
            {
                var forms = row[i + 2].Split('|');
                var pair = (forms[0], forms.Length > 1 ? forms[1] : forms[0]);
                if (row[0] == "colour") lexicons[Languages[i]].colours[row[1]] = pair;
                else lexicons[Languages[i]].states[row[1]] = pair;
            }
        }
        return lexicons;
    }

    private static List<string[]> Rows(string list)
    {
        using var stream = typeof(Lexicon).Assembly.GetManifestResourceStream($"Words.{list}.tsv")
            ?? throw new InvalidOperationException($"the word list {list}.tsv is not built into the generator");
        using var reader = new StreamReader(stream);
        var rows = new List<string[]>();
        while (reader.ReadLine() is { } line)
            if (line.Length > 0 && line[0] != '#') rows.Add(line.Split('\t'));
        return rows;
    }
}
