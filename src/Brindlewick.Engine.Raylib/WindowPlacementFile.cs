using System.Text.Json;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Storage;

namespace Brindlewick.Engine.Raylib;

/// <summary>
/// The window's last position and size between runs ("window.json" in the data folder). A missing file is a first
/// run; an unreadable one is logged and ignored, and the next save replaces it.
/// </summary>
public static class WindowPlacementFile
{
    public const string FileName = "window.json";

    public static PixelRect? Load(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var placement = JsonSerializer.Deserialize<PixelRect>(File.ReadAllBytes(path));
            if (placement.Width > 0 && placement.Height > 0) return placement;
            Log.Error($"window placement ignored, its size is {placement.Width}×{placement.Height}: {path}");
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"window placement cannot be read ({exception.Message}): {path}");
        }
        return null;
    }

    public static void Save(string path, PixelRect placement)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, JsonSerializer.SerializeToUtf8Bytes(placement));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"window placement cannot be saved ({exception.Message}): {path}");
        }
    }
}
