using Brindlewick.Engine;
using Brindlewick.Engine.Storage;

namespace Brindlewick.Desktop;

/// <summary>The persistent data folder, checked before anything opens a window or writes into it.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folders, the data folder made when missing; none, with one line on <paramref name="error"/>, when it
    /// cannot be made (its path, or one of its parents, is a file).
    /// </summary>
    public static AppFolders? Open(EngineOptions options, TextWriter error)
    {
        try
        {
            return new AppFolders(options);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            var path = AppFolders.PersistentDataPathOf(options);
            var reason = FileInTheWay(path) is { } file ? $"{file} is a file, not a folder" : exception.Message;
            error.WriteLine($"Brindlewick cannot use the data folder {path}: {reason}");
            return null;
        }
    }

    /// <summary>The path itself or the nearest of its parents that exists, when that is a file.</summary>
    private static string? FileInTheWay(string path)
    {
        for (var current = path; !string.IsNullOrEmpty(current); current = Path.GetDirectoryName(current))
        {
            if (File.Exists(current)) return current;
            if (Directory.Exists(current)) return null;
        }
        return null;
    }
}
