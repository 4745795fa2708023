/*
 * Words the question forms in French from nouns, places and attributes that Grammar.Translate has
 * already looked up. Each override builds a question and an answer, and Asked joins them with the
 * lead; the riddle brings its own fixed lead. Agreement and articles come from the small helpers
 * at the end, which read the noun's gender, plural and irregular flags. The article from The
 * carries its own spacing, so callers join it straight to the noun.
 */
namespace Brindlewick.Generation.Questions.Translation;

/// <summary>
/// French: "quel" and adjectives agree with the noun; "le" and "la" elide before a vowel or a mute h; "de le"
/// contracts to "du"; a no-break space goes before ? ; : as French typesetting wants, so no line starts with one.
/// </summary>
internal sealed class FrenchGrammar : Grammar
{
    /// <summary>
    /// Interpolated before the closing punctuation in the sentences below; text in a plain string,
    /// such as the size lead, spells out the same character as an escape.
    /// </summary>
    private const char Space = '\u00A0';

    public override string Language => "fr";

    public override string FindHiddenObjects => "Trouve les objets cachés";

    /// <summary>
    /// Grammar picks by the index the English stored: for colours, 2 is "Look at the colours
    /// closely." and "Regarde bien les couleurs.". These sentences have no slot for the noun.
    /// Riddle has no entry because Translate never asks for its lead.
    /// </summary>
    protected override IReadOnlyDictionary<QuestionForm, string[]> Leads { get; } = new Dictionary<QuestionForm, string[]>
    {
        [QuestionForm.Colour] = ["Ils ne sont pas tous de la même couleur.", "Il y en a plus d'un ici.", "Regarde bien les couleurs.", "Les mêmes, mais pas tout à fait."],
        [QuestionForm.State] = ["Il y en a plus d'un ici.", "Regarde bien chacun d'eux.", "Ils ne sont pas tous pareils.", "Les mêmes, mais l'un est différent."],
        [QuestionForm.Size] = ["Compare-les côte à côte.", "Il y en a plus d'un ici.", "Grand ou petit\u00A0? Regarde bien.", "Ils ne sont pas tous de la même taille."],
        [QuestionForm.Place] = ["Il y en a plus d'un ici.", "L'un est ici, l'autre là-bas.", "Fais attention où tu regardes.", "Trouve le bon."],
        [QuestionForm.Neighbour] = ["Regarde ce qu'il y a à côté.", "Il y en a plus d'un ici.", "Les bons voisins restent proches.", "Vérifie ce qui se trouve juste à côté."],
    };

    protected override QuestionText Colour(Resolved words, (string First, string Second) colour, string lead)
    {
        // The one agreed form serves both sentences, after the verb in the question and after the
        // noun in the answer, so French needs no separate attributive form.
        var adjective = Agree(words.Noun, colour);
        return Asked($"{Which(words.Noun)} {words.Noun.Word} {Is(words.Noun)} {adjective}{Space}?", lead,
            $"{Capital(The(words.Noun))}{words.Noun.Word} {adjective}, {words.Place}.");
    }

    protected override QuestionText State(Resolved words, (string First, string Second) state, string lead)
    {
        // The predicate from the word list includes its verb, which is why Is is not called here.
        var predicate = Agree(words.Noun, state);
        return Asked($"{Which(words.Noun)} {words.Noun.Word} {predicate}{Space}?", lead, $"{Capital(The(words.Noun))}{words.Noun.Word} {words.Place} {predicate}.");
    }

    protected override QuestionText Size(Resolved words, bool biggest, string lead)
    {
        var noun = words.Noun;
        // Both adjectives form the feminine by adding -e, so a feminine noun with biggest false
        // gives "la plus petite".
        var adjective = (biggest ? "grand" : "petit") + (noun.Feminine ? "e" : "");
        var superlative = $"{(noun.Feminine ? "la" : "le")} plus {adjective}";
        return Asked($"{Which(noun)} {noun.Word} {Is(noun)} {superlative}{Space}?", lead, $"{Capital(The(noun))}{noun.Word} {words.Place} {Is(noun)} {superlative}.");
    }

    protected override QuestionText Place(Resolved words, string decoyPlace, string lead)
    {
        var noun = words.Noun;
        // Feminine is tested first because "Cette" stays the same before a vowel. Only a masculine
        // noun that elides needs "Cet"; one with an aspirate h, marked irregular, keeps "Ce".
        var this_ = noun.Feminine ? "Cette" : Elides(noun) ? "Cet" : "Ce";
        return Asked($"{Which(noun)} {noun.Word} est {words.Place}{Space}?", lead,
            $"{this_} {noun.Word} est {words.Place}{Space}; {(noun.Feminine ? "une autre" : "un autre")} est {decoyPlace}.");
    }

    protected override QuestionText Neighbour(Resolved words, Noun landmark, string lead)
    {
        // Matches on the article with its trailing space, so a change to what The returns must be
        // made here too. "le " and "les " contract, giving "du hérisson"; the others follow "de "
        // unchanged, giving "de la" or "de l'horloge".
        var of = The(landmark) switch { "le " => "du ", "les " => "des ", var article => "de " + article };
        var beside = $"à côté {of}{landmark.Word}";
        return Asked($"{Which(words.Noun)} {words.Noun.Word} est {beside}{Space}?", lead, $"{Capital(The(words.Noun))}{words.Noun.Word} {beside}, {words.Place}.");
    }

    protected override QuestionText Riddle(Resolved words)
    {
        var noun = words.Noun;
        // The place opens the sentence and is capitalised, while the article stays lower case in
        // the middle: a place and "horloge" end in "où est l'horloge".
        var question = $"{Capital(words.Place)}{Space}: où {(noun.Plural ? "sont" : "est")} {The(noun)}{noun.Word}{Space}?";
        return new QuestionText(question, $"Regarde bien. {question}", $"{Capital(The(noun))}{noun.Word}, {words.Place}.");
    }

    private static QuestionText Asked(string question, string lead, string answer) => new(question, $"{lead} {question}", answer);

    private static string Is(Noun noun) => noun.Plural ? "sont" : "est";

    private static string Agree(Noun noun, (string Masculine, string Feminine) forms) => noun.Feminine ? forms.Feminine : forms.Masculine;

    /// <summary>
    /// Gender and number both show in the question word, so all four combinations are told apart;
    /// the last arm is the masculine singular.
    /// </summary>
    private static string Which(Noun noun) => (noun.Plural, noun.Feminine) switch
    {
        (true, true) => "Quelles",
        (true, false) => "Quels",
        (false, true) => "Quelle",
        _ => "Quel",
    };

    /// <summary>The definite article with the space after it, or "l'" joined to the noun.</summary>
    private static string The(Noun noun) => noun.Plural ? "les " : Elides(noun) ? "l'" : noun.Feminine ? "la " : "le ";

    /// <summary>
    /// Looks at the first letter only, so the word must not be empty. An h counts as mute unless
    /// the noun is marked irregular: "f horloge" elides, "m* hérisson" does not.
    /// </summary>
    private static bool Elides(Noun noun) => !noun.Irregular && "aeiouyhàâéèêëîïôœù".Contains(char.ToLowerInvariant(noun.Word[0]), StringComparison.Ordinal);
}
