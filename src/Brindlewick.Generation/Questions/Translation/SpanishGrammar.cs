/*
 * Words the question forms in Spanish from nouns, places and attributes that Grammar.Translate has
 * already looked up. "Qué" never changes, so agreement shows only in articles, adjectives and
 * verbs. The gives the article directly before a noun and can be "el" for a feminine one;
 * everything else goes by the noun's real gender. Is supplies "es" or "son" for qualities, while
 * sentences about position use forms of "estar".
 */
namespace Brindlewick.Generation.Questions.Translation;

/// <summary>Spanish: colours and states agree with the noun's gender; "de el" and "a el" contract; a stressed feminine a takes "el".</summary>
internal sealed class SpanishGrammar : Grammar
{
    public override string Language => "es";

    public override string FindHiddenObjects => "Encuentra los objetos ocultos";

    /// <summary>
    /// Keeps the order of the English lead arrays, since Grammar picks by the stored index: for
    /// neighbours, 3 is "Check what is right next to it." and "Comprueba qué tiene justo al lado.".
    /// </summary>
    protected override IReadOnlyDictionary<QuestionForm, string[]> Leads { get; } = new Dictionary<QuestionForm, string[]>
    {
        [QuestionForm.Colour] = ["No todos son del mismo color.", "Aquí hay más de uno.", "Fíjate bien en los colores.", "Iguales, pero no idénticos."],
        [QuestionForm.State] = ["Aquí hay más de uno.", "Mira bien cada uno.", "No todos son iguales.", "Iguales, pero uno es distinto."],
        [QuestionForm.Size] = ["Compáralos uno al lado del otro.", "Aquí hay más de uno.", "¿Grande o pequeño? Mira con atención.", "No todos son del mismo tamaño."],
        [QuestionForm.Place] = ["Aquí hay más de uno.", "Uno está aquí y otro allí.", "Fíjate bien dónde buscas.", "Encuentra el que es."],
        [QuestionForm.Neighbour] = ["Mira lo que tiene al lado.", "Aquí hay más de uno.", "Los buenos vecinos están juntos.", "Comprueba qué tiene justo al lado."],
    };

    protected override QuestionText Colour(Resolved words, (string First, string Second) colour, string lead)
    {
        // Agreement goes by gender and not by the article, so "ancla" takes the feminine form of
        // the colour although its article is "el".
        var adjective = Agree(words.Noun, colour);
        return Asked($"¿Qué {words.Noun.Word} {Is(words.Noun)} {adjective}?", lead, $"{Capital(The(words.Noun))} {words.Noun.Word} {adjective}, {words.Place}.");
    }

    protected override QuestionText State(Resolved words, (string First, string Second) state, string lead)
    {
        // The state's forms already include the verb, so none is added before it.
        var predicate = Agree(words.Noun, state);
        return Asked($"¿Qué {words.Noun.Word} {predicate}?", lead, $"{Capital(The(words.Noun))} {words.Noun.Word} {words.Place} {predicate}.");
    }

    protected override QuestionText Size(Resolved words, bool biggest, string lead)
    {
        var noun = words.Noun;
        // The article here stands before "más", not before the noun, so it follows the gender
        // alone and The is not used: the answer for "ancla" opens with "El ancla" and ends in "la
        // más grande". "Grande" serves both genders; only "pequeño" changes.
        var superlative = $"{(noun.Feminine ? "la" : "el")} más {(biggest ? "grande" : noun.Feminine ? "pequeña" : "pequeño")}";
        return Asked($"¿Qué {noun.Word} {Is(noun)} {superlative}?", lead, $"{Capital(The(noun))} {noun.Word} {words.Place} {Is(noun)} {superlative}.");
    }

    protected override QuestionText Place(Resolved words, string decoyPlace, string lead)
    {
        var noun = words.Noun;
        // Demonstrative and "otra" follow the gender too, giving "Esta ancla" where the article
        // would be "el".
        return Asked($"¿Qué {noun.Word} está {words.Place}?", lead,
            $"{(noun.Feminine ? "Esta" : "Este")} {noun.Word} está {words.Place}; {(noun.Feminine ? "otra" : "otro")} está {decoyPlace}.");
    }

    protected override QuestionText Neighbour(Resolved words, Noun landmark, string lead)
    {
        var article = The(landmark);
        // "a" and "el" merge into "al", also for a feminine landmark that takes "el": "junto al
        // ancla". The other articles stay separate, as in "junto a la" or "junto a los".
        var beside = article == "el" ? $"junto al {landmark.Word}" : $"junto a {article} {landmark.Word}";
        return Asked($"¿Qué {words.Noun.Word} está {beside}?", lead, $"{Capital(The(words.Noun))} {words.Noun.Word} {beside}, {words.Place}.");
    }

    protected override QuestionText Riddle(Resolved words)
    {
        var noun = words.Noun;
        // The opening question mark stands after the colon, because only that part is the
        // question; the place before it just sets the scene.
        var question = $"{Capital(words.Place)}: ¿dónde {(noun.Plural ? "están" : "está")} {The(noun)} {noun.Word}?";
        return new QuestionText(question, $"Mira con atención. {question}", $"{Capital(The(noun))} {noun.Word}, {words.Place}.");
    }

    private static QuestionText Asked(string question, string lead, string answer) => new(question, $"{lead} {question}", answer);

    private static string Is(Noun noun) => noun.Plural ? "son" : "es";

    private static string Agree(Noun noun, (string Masculine, string Feminine) forms) => noun.Feminine ? forms.Feminine : forms.Masculine;

    /// <summary>
    /// A feminine singular marked irregular fails the guard and falls through to "el", joining the
    /// masculine singular. The plural arms come first and ignore the mark, so such a noun still
    /// takes "las" in the plural.
    /// </summary>
    private static string The(Noun noun) => (noun.Plural, noun.Feminine) switch
    {
        (true, true) => "las",
        (true, false) => "los",
        (false, true) when !noun.Irregular => "la",
        _ => "el",
    };
}
