using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Brindlewick.Generation.Questions.Translation;

namespace Brindlewick.Generation.Levels;

/// <summary>
/// Writes a level's translations, beside its configuration: by language, then step id, the texts under the
/// configuration's own attribute names, <c>{"de": {"1": {"qs": …, "ques": …, "ans": …}, "4": {"desc": …}}}</c>.
/// A question whose words the lexicon lacks is left out, and the game shows its English.
/// </summary>
internal static class LevelTextWriter
{
    private static readonly JsonWriterOptions Options = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static byte[] ToJson(LevelPlan level)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            foreach (var grammar in Grammar.All)
            {
                json.WriteStartObject(grammar.Language);
                var stepId = 1;
                foreach (var question in level.Scene.Questions)
                {
                    var id = Number(stepId++);
                    if (question.Text.Words is not { } words || grammar.Translate(words) is not { } text) continue;
                    json.WriteStartObject(id);
                    json.WriteString("qs", text.Short);
                    json.WriteString("ques", text.Full);
                    json.WriteString("ans", text.Answer);
                    json.WriteEndObject();
                }
                json.WriteStartObject(Number(stepId));
                json.WriteString("desc", grammar.FindHiddenObjects);
                json.WriteEndObject();
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
