using System.Text.Json;

namespace Brindlewick.Services.RemoteConfig;

/// <summary>
/// The document format, both as served and as kept on disk: one JSON object whose values are strings. Numbers and
/// truth values are accepted too and kept as their JSON text.
/// </summary>
internal static class ConfigDocument
{
    private static readonly JsonDocumentOptions ReadOptions = new() { CommentHandling = JsonCommentHandling.Skip };
    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true };

    /// <exception cref="FormatException">The text is not a JSON object of values.</exception>
    public static Dictionary<string, string> Parse(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text, ReadOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new FormatException($"the document is a JSON {document.RootElement.ValueKind}, not an object");
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
                values[property.Name] = ValueText(property);
            return values;
        }
        catch (JsonException exception)
        {
            throw new FormatException($"the document is not JSON: {exception.Message}", exception);
        }
        catch (InvalidOperationException exception)
        {
            // A string escape of half a character ("\uD800") is JSON that no string can hold.
            throw new FormatException($"the document holds a string that is not text: {exception.Message}", exception);
        }
    }

    public static byte[] Write(IReadOnlyDictionary<string, string> values)
    {
        var sorted = new SortedDictionary<string, string>(values.ToDictionary(), StringComparer.Ordinal);
        return JsonSerializer.SerializeToUtf8Bytes(sorted, WriteOptions);
    }

    private static string ValueText(JsonProperty property) => property.Value.ValueKind switch
    {
        JsonValueKind.String => property.Value.GetString()!,
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => property.Value.GetRawText(),
        var kind => throw new FormatException($"the value of \"{property.Name}\" is a JSON {kind}, not a string, number or truth value"),
    };
}
