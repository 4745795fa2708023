using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brindlewick.Generation.Levels;

namespace Brindlewick.Content.Levels;

/// <summary>
/// The level-order table (a JSON array of {levelId, name, order}) and the remote-configuration document that
/// carries the same table as one string value, so that a new order can be served without a new build.
/// </summary>
internal static class LevelOrderWriter
{
    // Plain quotes inside the embedded string read better than \u0022; these files never go into HTML.
    private static readonly JsonSerializerOptions Indented = new()
    {
        WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string ToJson(IEnumerable<LevelChoice> levels)
    {
        var array = new JsonArray();
        foreach (var level in levels.OrderBy(l => l.Order))
            array.Add(new JsonObject { ["levelId"] = level.Id, ["name"] = level.Name, ["order"] = level.Order });
        return array.ToJsonString(Indented);
    }

    public static string RemoteConfig(string levelOrderJson)
    {
        var compact = JsonNode.Parse(levelOrderJson)!.ToJsonString();
        var document = new JsonObject { [ContentLayout.RemoteConfigKey] = compact };
        return document.ToJsonString(Indented);
    }

    public static byte[] Utf8(string text) => new UTF8Encoding(false).GetBytes(text + "\n");
}
