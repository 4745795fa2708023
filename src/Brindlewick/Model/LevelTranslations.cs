using System.Text.Json;

namespace Brindlewick.Model;

/// <summary>
/// A level's texts in other languages, from the table beside its configuration: by language, step id, then the
/// configuration's attribute names (<c>qs</c>, <c>ques</c>, <c>ans</c>; <c>desc</c> for the image step). Whatever
/// the table lacks keeps the configuration's English, entry by entry.
/// </summary>
public sealed class LevelTranslations
{
    private readonly Dictionary<string, Dictionary<string, Dictionary<string, string>>> languages;

    private LevelTranslations(Dictionary<string, Dictionary<string, Dictionary<string, string>>> languages) => this.languages = languages;

    /// <exception cref="FormatException">The text is not such a table.</exception>
    public static LevelTranslations Parse(string json)
    {
        try
        {
            return new LevelTranslations(JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, Dictionary<string, string>>>>(json)
                ?? throw new FormatException("the table is null"));
        }
        catch (JsonException exception)
        {
            throw new FormatException($"not a table of language, step id and texts: {exception.Message}", exception);
        }
    }

    /// <summary>Puts the <paramref name="language"/> texts in place of the English ones the table has.</summary>
    public void Apply(IEnumerable<ILevelStep?> steps, string language)
    {
        if (!languages.TryGetValue(language, out var byStep)) return;
        foreach (var step in steps)
        {
            if (step is null || !byStep.TryGetValue(step.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), out var texts) || texts is null) continue;
            if (step is LevelQuestionStepData question)
            {
                question.SimpleQues = Pick(texts, "qs", question.SimpleQues);
                question.Question = Pick(texts, "ques", question.Question);
                question.Answer = Pick(texts, "ans", question.Answer);
            }
            else
            {
                step.SimpleQues = Pick(texts, "desc", step.SimpleQues);
            }
        }
    }

    private static string Pick(Dictionary<string, string> texts, string name, string english) =>
        texts.TryGetValue(name, out var text) && !string.IsNullOrWhiteSpace(text) ? text : english;
}
