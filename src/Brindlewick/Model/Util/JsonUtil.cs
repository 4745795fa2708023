using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brindlewick.Model.Util;

/// <summary>JSON arrays to and from lists; records are mapped by their public field names.</summary>
public static class JsonUtil
{
    private static readonly JsonSerializerOptions RecordOptions = new() { IncludeFields = true };

    /// <summary>Fails on a text that is not an array, or on an element that is not an object of T.</summary>
    public static List<T> FromJsonArray<T>(string json)
    {
        var root = JsonNode.Parse(json) as JsonArray
            ?? throw new JsonException("the text is not a JSON array");
        return root.Select(element => element is JsonObject
                ? JsonSerializer.Deserialize<T>(element.ToJsonString().Trim(), RecordOptions)!
                : throw new JsonException($"array element {element?.ToJsonString() ?? "null"} is not an object"))
            .ToList();
    }

    /// <summary>A text whose root is not an array gives an empty list.</summary>
    public static List<int> FromIntArray(string json) =>
        JsonNode.Parse(json) is JsonArray root
            ? root.Select(element => int.Parse(element?.ToJsonString() ?? "null", NumberStyles.Integer, CultureInfo.InvariantCulture)).ToList()
            : [];

    public static string ToIntArray(List<int> values)
    {
        var array = new JsonArray();
        foreach (var value in values) array.Add(value);
        return array.ToJsonString();
    }

    public static string ToObjectArray<T>(List<T> items)
    {
        var array = new JsonArray();
        foreach (var item in items) array.Add(JsonNode.Parse(JsonSerializer.Serialize(item, RecordOptions)));
        return array.ToJsonString();
    }
}
