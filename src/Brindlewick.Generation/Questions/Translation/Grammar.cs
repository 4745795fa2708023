namespace Brindlewick.Generation.Questions.Translation;

/// <summary>
/// Words questions in one language from what they are made of. The riddles' own words are English only, so a
/// riddle is asked as where its object is, which its place already tells apart from the decoy.
/// </summary>
internal abstract class Grammar
{
    public static readonly IReadOnlyList<Grammar> All = [new GermanGrammar(), new SpanishGrammar(), new FrenchGrammar()];

    public abstract string Language { get; }

    /// <summary>The image step's description.</summary>
    public abstract string FindHiddenObjects { get; }

    /// <summary>The question's three texts, or null when the lexicon lacks a word it needs (the English stays).</summary>
    public QuestionText? Translate(QuestionWords words)
    {
        var lexicon = Lexicon.Of(Language);
        if (lexicon.NounOf(words.Noun) is not { } noun || lexicon.PlaceOf(words.Place) is not { } place) return null;
        var resolved = new Resolved(noun, place);
        switch (words.Form)
        {
            case QuestionForm.Colour when lexicon.ColourOf(words.Colour!) is { } colour:
                return Colour(resolved, colour, Lead(words));
            case QuestionForm.State when lexicon.StateOf(words.State!) is { } state:
                return State(resolved, state, Lead(words));
            case QuestionForm.Size:
                return Size(resolved, words.Biggest, Lead(words));
            case QuestionForm.Place when lexicon.PlaceOf(words.DecoyPlace!) is { } decoyPlace:
                return Place(resolved, decoyPlace, Lead(words));
            case QuestionForm.Neighbour when lexicon.NounOf(words.Landmark!) is { } landmark:
                return Neighbour(resolved, landmark, Lead(words));
            case QuestionForm.Riddle:
                return Riddle(resolved);
            default:
                return null;
        }
    }

    /// <summary>The lead sentences of each form, in the English's order, so the same one is chosen.</summary>
    protected abstract IReadOnlyDictionary<QuestionForm, string[]> Leads { get; }

    protected abstract QuestionText Colour(Resolved words, (string First, string Second) colour, string lead);

    protected abstract QuestionText State(Resolved words, (string First, string Second) state, string lead);

    protected abstract QuestionText Size(Resolved words, bool biggest, string lead);

    protected abstract QuestionText Place(Resolved words, string decoyPlace, string lead);

    protected abstract QuestionText Neighbour(Resolved words, Noun landmark, string lead);

    protected abstract QuestionText Riddle(Resolved words);

    protected static string Capital(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];

    private string Lead(QuestionWords words)
    {
        var leads = Leads[words.Form];
        return leads[Math.Clamp(words.Lead, 0, leads.Length - 1)];
    }

    /// <summary>The noun asked for and the place of the answer, in this language.</summary>
    protected sealed record Resolved(Noun Noun, string Place);
}
