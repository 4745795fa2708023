namespace Brindlewick.Generation.Questions.Translation;

/// <summary>A noun in one language: its word, its gender ('m', 'f' or 'n'), whether it is plural, and whether it breaks its language's article rule.</summary>
/// <param name="Irregular">French: an aspirate h, so no elision ("le hérisson"); Spanish: a feminine noun taking "el" ("el ancla").</param>
internal sealed record Noun(string Word, char Gender, bool Plural, bool Irregular)
{
    /// <summary>The word after a dative article, where it differs (German weak nouns: "dem Waschbären").</summary>
    public string Dative { get; init; } = Word;

    public bool Feminine => Gender == 'f';

    /// <summary>"f horloge", "pm raisins", "m* hérisson", "f^ ancla", "m Waschbär/Waschbären".</summary>
    public static Noun Parse(string entry)
    {
        var space = entry.IndexOf(' ', StringComparison.Ordinal);
        var code = entry[..space];
        var gender = code.Contains('f', StringComparison.Ordinal) ? 'f' : code.Contains('n', StringComparison.Ordinal) ? 'n' : 'm';
        var words = entry[(space + 1)..].Split('/');
        return new Noun(words[0], gender, code.Contains('p', StringComparison.Ordinal), code.IndexOfAny(['*', '^']) >= 0)
        {
            Dative = words.Length > 1 ? words[1] : words[0],
        };
    }
}
