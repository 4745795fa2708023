using System.Text.Json;

namespace Brindlewick.Benchmarks.Window;

/// <summary>The level built into the game (order 1 of the built-in level order), whose id changes with the content.</summary>
public static class BuiltInLevel
{
    /// <summary>Its video as a resource path without extension: "videos/{id}".</summary>
    public static string VideoResource => $"videos/{Id}";

    /// <summary>Its video's file beside the executable.</summary>
    public static string VideoFile => Path.Combine(AppContext.BaseDirectory, "Resources", "videos", $"{Id}.mp4");

    private static int Id
    {
        get
        {
            var order = Path.Combine(AppContext.BaseDirectory, "Resources", "LevelOrderConfigJson.json");
            using var document = JsonDocument.Parse(File.ReadAllBytes(order));
            foreach (var level in document.RootElement.EnumerateArray())
                if (level.GetProperty("order").GetInt32() == 1) return level.GetProperty("levelId").GetInt32();
            throw new InvalidOperationException($"{order} names no level of order 1");
        }
    }
}
