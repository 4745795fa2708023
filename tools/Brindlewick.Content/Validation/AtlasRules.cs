/*
 * Reads an atlas index and compares each sprite's rectangle with the size of the PNG next to it.
 * Problems go into the report, and the returned sizes let the caller go on to check particular
 * sprites.
 */
using System.Text.Json;

namespace Brindlewick.Content.Validation;

/// <summary>An atlas is a PNG sheet and a JSON index of named rectangles inside it.</summary>
internal static class AtlasRules
{
    /// <summary>Checks the pair and answers its sprites by name (width, height), or null when it is unusable.</summary>
    public static Dictionary<string, (int Width, int Height)>? Check(ValidationReport report, string pathWithoutExtension,
        string missingRule)
    {
        var sheet = MediaRules.Picture(report, pathWithoutExtension + ".png", missingRule);
        var indexPath = pathWithoutExtension + ".json";
        // Without the sheet's size no rectangle can be judged, so a missing or unreadable picture
        // ends the check before the index is looked for.
        if (sheet is null || !report.Exists(indexPath, missingRule)) return null;
        var sprites = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(indexPath));
            foreach (var sprite in document.RootElement.GetProperty("sprites").EnumerateArray())
            {
                var name = sprite.GetProperty("name").GetString() ?? "";
                int x = sprite.GetProperty("x").GetInt32(), y = sprite.GetProperty("y").GetInt32();
                int w = sprite.GetProperty("width").GetInt32(), h = sprite.GetProperty("height").GetInt32();
                // Touching the edge is allowed: in a sheet 1024 wide, x = 900 with width 124
                // passes and 125 is reported. A sprite that fails is still added below, so callers
                // can find its size and don't report it as missing too.
                if (x < 0 || y < 0 || w <= 0 || h <= 0 || x + w > sheet.Value.Width || y + h > sheet.Value.Height)
                    report.Add(indexPath, "sprite outside sheet", $"sprite \"{name}\" does not lie inside the sheet");
                // The first of two equal names keeps its size. Names are compared ordinally, so
                // case counts.
                if (!sprites.TryAdd(name, (w, h))) report.Add(indexPath, "duplicate sprite", $"sprite \"{name}\" appears twice");
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            report.Add(indexPath, "bad atlas index", e.Message);
            return null;
        }
        return sprites;
    }
}
