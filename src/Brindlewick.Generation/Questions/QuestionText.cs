namespace Brindlewick.Generation.Questions;

/// <summary>The three texts of a question step: the short form on the state bar, the popup's question, the answer.</summary>
internal sealed record QuestionText(string Short, string Full, string Answer)
{
    /// <summary>What the texts say, for wording them in other languages.</summary>
    public QuestionWords? Words { get; init; }
}
