/*
 * Parses a JSON table of level texts by language and step id and applies one language to a level's
 * steps. Apply changes the given step objects in place, so each test builds new ones with Steps. A
 * text missing from the table leaves the English one standing, while a table of the wrong shape
 * already fails in Parse.
 */
using Brindlewick.Model;

namespace Brindlewick.Tests.Core;

public class LevelTranslationsTests
{
    /// <summary>
    /// Holds the gaps on purpose: step 1 has an empty answer, step 2 has only its short question,
    /// and French has no steps. The inner keys are step ids, so "1" belongs to the step at index 0.
    /// </summary>
    private const string Table = """
        {
          "de": {
            "1": {"qs": "Welches Buch ist rot?", "ques": "Schau genau hin. Welches Buch ist rot?", "ans": ""},
            "2": {"qs": "Welche Katze ist am größten?"},
            "3": {"desc": "Finde die versteckten Dinge"}
          },
          "fr": {}
        }
        """;

    private static ILevelStep[] Steps() =>
    [
        new LevelQuestionStepData { Id = 1, SimpleQues = "Which book is red?", Question = "Look closely. Which book is red?", Answer = "The red book." },
        new LevelQuestionStepData { Id = 2, SimpleQues = "Which cat is the biggest?", Question = "Compare. Which cat is the biggest?", Answer = "The big cat." },
        new LevelImageStepData { Id = 3, SimpleQues = "Find the hidden objects" },
    ];

    /// <summary>
    /// An empty text counts as missing, so step 1 keeps "The red book." in German. Spanish is not
    /// in the table at all and behaves like the empty French entry.
    /// </summary>
    [Theory]
    [InlineData("de", 0, "Welches Buch ist rot?", "Schau genau hin. Welches Buch ist rot?", "The red book.")]
    [InlineData("de", 1, "Welche Katze ist am größten?", "Compare. Which cat is the biggest?", "The big cat.")]
    [InlineData("fr", 0, "Which book is red?", "Look closely. Which book is red?", "The red book.")]
    [InlineData("es", 1, "Which cat is the biggest?", "Compare. Which cat is the biggest?", "The big cat.")]
    public void Each_text_the_table_has_replaces_the_english_and_the_rest_stay(string language, int step, string simple, string question, string answer)
    {
        var steps = Steps();

        LevelTranslations.Parse(Table).Apply(steps, language);

        var asked = (LevelQuestionStepData)steps[step];
        Assert.Equal((simple, question, answer), (asked.SimpleQues, asked.Question, asked.Answer));
    }

    [Fact]
    public void The_image_step_takes_its_description()
    {
        var steps = Steps();

        LevelTranslations.Parse(Table).Apply(steps, "de");

        // An image step takes its text from the desc key, but it lands in the same SimpleQues
        // property that a question fills from qs.
        Assert.Equal("Finde die versteckten Dinge", steps[2].SimpleQues);
    }

    /// <summary>
    /// Valid JSON is not enough: null, a list in place of the steps and a number in place of a text
    /// all give a FormatException.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"de\": [\"Welches Buch\"]}")]
    [InlineData("{\"de\": {\"1\": {\"qs\": 3}}}")]
    public void A_table_of_another_shape_is_refused(string json) =>
        Assert.Throws<FormatException>(() => LevelTranslations.Parse(json));
}
