/*
 * Words the question forms in German from nouns, places and attributes that Grammar.Translate has
 * already looked up. Gender shows in the question word, the article and the demonstrative, each
 * chosen by a switch whose last arm is the neuter. The returns a capitalised article, ready to
 * open an answer, so only the riddle has to lower it. The landmark of a neighbour question is the
 * one noun used in the dative.
 */
namespace Brindlewick.Generation.Questions.Translation;

/// <summary>German: colours stand uninflected after "ist" and take -e after the definite article; the landmark is dative after "neben".</summary>
internal sealed class GermanGrammar : Grammar
{
    public override string Language => "de";

    public override string FindHiddenObjects => "Finde die versteckten Dinge";

    /// <summary>
    /// The order follows the English lead arrays, because Grammar picks by the stored index: for
    /// sizes, 0 is "Compare them side by side." and "Vergleiche sie miteinander.". The sentences
    /// name no noun, so they fit any gender.
    /// </summary>
    protected override IReadOnlyDictionary<QuestionForm, string[]> Leads { get; } = new Dictionary<QuestionForm, string[]>
    {
        [QuestionForm.Colour] = ["Nicht alle haben hier dieselbe Farbe.", "Davon gibt es hier mehr als eins.", "Achte genau auf die Farben.", "Gleiche Sorte, aber nicht gleich."],
        [QuestionForm.State] = ["Davon gibt es hier mehr als eins.", "Sieh dir jedes genau an.", "Nicht alle sind gleich.", "Gleiche Sorte, aber eins ist anders."],
        [QuestionForm.Size] = ["Vergleiche sie miteinander.", "Davon gibt es hier mehr als eins.", "Groß oder klein? Schau genau hin.", "Nicht alle sind gleich groß."],
        [QuestionForm.Place] = ["Davon gibt es hier mehr als eins.", "Eins ist hier, ein anderes dort.", "Achte darauf, wo du suchst.", "Finde das richtige."],
        [QuestionForm.Neighbour] = ["Sieh dir an, was daneben steht.", "Davon gibt es hier mehr als eins.", "Gute Nachbarn stehen nah beieinander.", "Prüfe, was direkt daneben ist."],
    };

    /// <summary>
    /// Uses both forms of the colour: First after "ist", Second between article and noun. With
    /// "rot" and "rote", a masculine noun is asked for with "ist rot" and answered with "Der rote".
    /// </summary>
    protected override QuestionText Colour(Resolved words, (string First, string Second) colour, string lead) =>
        Asked($"{Which(words.Noun)} {words.Noun.Word} ist {colour.First}?", lead,
            $"{The(words.Noun)} {colour.Second} {words.Noun.Word} {words.Place}.");

    /// <summary>
    /// Only First is read, since a German state does not change with the noun's gender, and it
    /// already contains its verb.
    /// </summary>
    protected override QuestionText State(Resolved words, (string First, string Second) state, string lead) =>
        Asked($"{Which(words.Noun)} {words.Noun.Word} {state.First}?", lead, $"{The(words.Noun)} {words.Noun.Word} {words.Place} {state.First}.");

    protected override QuestionText Size(Resolved words, bool biggest, string lead)
    {
        // The "am" superlative is the same for each gender, so no agreement is needed, unlike in
        // French and Spanish.
        var superlative = biggest ? "am größten" : "am kleinsten";
        return Asked($"{Which(words.Noun)} {words.Noun.Word} ist {superlative}?", lead, $"{The(words.Noun)} {words.Noun.Word} {words.Place} ist {superlative}.");
    }

    protected override QuestionText Place(Resolved words, string decoyPlace, string lead)
    {
        var noun = words.Noun;
        var this_ = noun.Gender switch { 'm' => "Dieser", 'f' => "Diese", _ => "Dieses" };
        // Must agree with the noun just as the demonstrative does: masculine gives "Dieser" and
        // "ein anderer", feminine "Diese" and "eine andere", neuter "Dieses" and "ein anderes".
        var another = noun.Gender switch { 'm' => "ein anderer", 'f' => "eine andere", _ => "ein anderes" };
        return Asked($"{Which(noun)} {noun.Word} ist {words.Place}?", lead, $"{this_} {noun.Word} ist {words.Place}, {another} ist {decoyPlace}.");
    }

    protected override QuestionText Neighbour(Resolved words, Noun landmark, string lead)
    {
        // Takes Dative rather than Word, because weak nouns change their ending: "m
        // Waschbär/Waschbären" gives "neben dem Waschbären". An entry without a slash has Dative
        // equal to Word.
        var beside = $"neben {DativeArticle(landmark)} {landmark.Dative}";
        return Asked($"{Which(words.Noun)} {words.Noun.Word} ist {beside}?", lead, $"{The(words.Noun)} {words.Noun.Word} {beside}, {words.Place}.");
    }

    protected override QuestionText Riddle(Resolved words)
    {
        // The article now stands mid-sentence and is lowered on its own; the noun keeps its
        // capital, as German nouns do.
        var question = $"{Capital(words.Place)}: Wo {(words.Noun.Plural ? "sind" : "ist")} {The(words.Noun).ToLowerInvariant()} {words.Noun.Word}?";
        return new QuestionText(question, $"Schau genau hin. {question}", $"{The(words.Noun)} {words.Noun.Word} {words.Place}.");
    }

    private static QuestionText Asked(string question, string lead, string answer) => new(question, $"{lead} {question}", answer);

    /// <summary>
    /// Plural is tested before gender because the plural form is the same for all three genders;
    /// The and DativeArticle follow the same order.
    /// </summary>
    private static string Which(Noun noun) => noun.Plural ? "Welche" : noun.Gender switch { 'm' => "Welcher", 'f' => "Welche", _ => "Welches" };

    private static string The(Noun noun) => noun.Plural ? "Die" : noun.Gender switch { 'm' => "Der", 'f' => "Die", _ => "Das" };

    /// <summary>
    /// Masculine and neuter share "dem" in the dative, so only the feminine is singled out.
    /// </summary>
    private static string DativeArticle(Noun noun) => noun.Plural ? "den" : noun.Gender == 'f' ? "der" : "dem";
}
