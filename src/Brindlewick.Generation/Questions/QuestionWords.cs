namespace Brindlewick.Generation.Questions;

/// <summary>
/// What a question is made of, before it is worded: its form, the noun it asks for, where the answer is, and the
/// attribute its form names. The translations are worded from these, so they say what the English says.
/// </summary>
internal sealed record QuestionWords(QuestionForm Form, string Noun, string Place)
{
    /// <summary>Which of the form's lead sentences the English chose.</summary>
    public int Lead { get; init; }

    public string? Colour { get; init; }

    /// <summary>A predicate: "is open", "has run out".</summary>
    public string? State { get; init; }

    public bool Biggest { get; init; }

    public string? DecoyPlace { get; init; }

    public string? Landmark { get; init; }
}
