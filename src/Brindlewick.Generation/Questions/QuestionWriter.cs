/*
 * Words a question step in English, one public method per form. Each method sets the caller's
 * words into a fixed sentence, and the forms other than the riddle put a varied lead sentence in
 * front through the Lead helper. The raw words and the lead's index travel along in a
 * QuestionWords, from which Grammar.Translate words the same question in another language. The
 * lead arrays here are therefore tied to each grammar's Leads by position.
 */
using Brindlewick.Generation.Util;

namespace Brindlewick.Generation.Questions;

/// <summary>
/// Words the questions. Every form names the attribute that tells the answer from its decoys; the lead sentences
/// vary so that two levels asking alike still read differently.
/// </summary>
internal static class QuestionWriter
{
    /// <summary>
    /// A sentence's position goes into QuestionWords.Lead and selects the sentence at that position
    /// in each grammar's Leads, so a sentence moved or inserted here must move there too. {0} takes
    /// the noun; sentences without it simply ignore the noun.
    /// </summary>
    private static readonly string[] ColourLeads =
    [
        "Not every {0} here is the same colour.", "There is more than one {0} here.", "Look at the colours closely.",
        "Two of a kind, but not alike.",
    ];

    private static readonly string[] StateLeads =
    [
        "There is more than one {0} here.", "Look closely at every {0}.", "Not every {0} is the same.",
        "Two of a kind, but one is different.",
    ];

    private static readonly string[] SizeLeads =
    [
        "Compare them side by side.", "There is more than one {0} here.", "Big or small? Look carefully.",
        "Not every {0} is the same size.",
    ];

    private static readonly string[] PlaceLeads =
    [
        "There is more than one {0} here.", "One {0} is here, another is over there.", "Mind where you look.",
        "Spot the right one.",
    ];

    private static readonly string[] NeighbourLeads =
    [
        "Look at what stands beside it.", "There is more than one {0} here.", "Good neighbours stand close together.",
        "Check what is right next to it.",
    ];

    /// <summary>
    /// Takes no random because the lead sentence comes with the riddle itself. Lead stays 0 in
    /// Words, and no grammar reads it for this form.
    /// </summary>
    public static QuestionText Riddle(Riddle riddle, string noun, string place)
    {
        // Only first letters change: "on the shelf" and "What tells the time?" give "On the shelf:
        // what tells the time?". Words gets the place as it came in, since the lexicon finds it by
        // exact, case-sensitive spelling.
        var question = $"{Capital(place)}: {Lower(riddle.Short)}";
        return new QuestionText(question, $"{riddle.Lead} {question}", riddle.AnswerAt(place))
        {
            Words = new QuestionWords(QuestionForm.Riddle, noun, place),
        };
    }

    public static QuestionText Colour(string noun, string colour, string place, SeededRandom random)
    {
        var question = $"Which {noun} is {colour}?";
        var (lead, index) = Lead(ColourLeads, noun, random);
        return new QuestionText(question, $"{lead} {question}", $"The {colour} {noun} {place}.")
        {
            Words = new QuestionWords(QuestionForm.Colour, noun, place) { Lead = index, Colour = colour },
        };
    }

    /// <summary><paramref name="state"/> is a predicate: "is open", "has run out".</summary>
    public static QuestionText State(string noun, string state, string place, SeededRandom random)
    {
        // The state brings its own verb, so none is added: "door" and "is open" give "Which door
        // is open?".
        var question = $"Which {noun} {state}?";
        var (lead, index) = Lead(StateLeads, noun, random);
        return new QuestionText(question, $"{lead} {question}", $"The {noun} {place} {state}.")
        {
            Words = new QuestionWords(QuestionForm.State, noun, place) { Lead = index, State = state },
        };
    }

    public static QuestionText Size(string noun, bool biggest, string place, SeededRandom random)
    {
        var superlative = biggest ? "biggest" : "smallest";
        var question = $"Which {noun} is the {superlative}?";
        var (lead, index) = Lead(SizeLeads, noun, random);
        return new QuestionText(question, $"{lead} {question}", $"The {noun} {place} is the {superlative} one.")
        {
            Words = new QuestionWords(QuestionForm.Size, noun, place) { Lead = index, Biggest = biggest },
        };
    }

    /// <summary>
    /// The decoy's place appears only in the answer; the question names the right place alone. It
    /// is kept in Words because a translation needs it as well and gives up when the lexicon lacks
    /// it.
    /// </summary>
    public static QuestionText Place(string noun, string place, string decoyPlace, SeededRandom random)
    {
        var question = $"Which {noun} is {place}?";
        var (lead, index) = Lead(PlaceLeads, noun, random);
        return new QuestionText(question, $"{lead} {question}", $"This {noun} is {place}; another one is {decoyPlace}.")
        {
            Words = new QuestionWords(QuestionForm.Place, noun, place) { Lead = index, DecoyPlace = decoyPlace },
        };
    }

    /// <summary>
    /// The landmark is a bare noun without an article, because "the" is added here and the grammars
    /// look the word up among their nouns.
    /// </summary>
    public static QuestionText Neighbour(string noun, string landmark, string place, SeededRandom random)
    {
        var question = $"Which {noun} is next to the {landmark}?";
        var (lead, index) = Lead(NeighbourLeads, noun, random);
        return new QuestionText(question, $"{lead} {question}", $"The {noun} beside the {landmark} {place}.")
        {
            Words = new QuestionWords(QuestionForm.Neighbour, noun, place) { Lead = index, Landmark = landmark },
        };
    }

    /// <summary>A lead sentence of the form, and which one it is.</summary>
    private static (string Lead, int Index) Lead(string[] leads, string noun, SeededRandom random)
    {
        // The index is found from the picked template before the noun is filled in, as the filled
        // sentence would no longer match the array. IndexOf returns the first equal string, so the
        // sentences within one array must differ from each other.
        var lead = random.Pick(leads);
        return (string.Format(System.Globalization.CultureInfo.InvariantCulture, lead, noun), Array.IndexOf(leads, lead));
    }

    /// <summary>
    /// The empty check keeps text[0] from throwing. Invariant casing gives the same letters
    /// whatever the machine's culture, where a Turkish one would turn "i" into a dotted capital.
    /// </summary>
    private static string Capital(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];

    private static string Lower(string text) => text.Length == 0 ? text : char.ToLowerInvariant(text[0]) + text[1..];
}
