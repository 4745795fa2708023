namespace Brindlewick.Benchmarks.Video;

/// <summary>The game's own scene videos, as the content build writes them into the local bucket.</summary>
internal static class SceneVideos
{
    /// <summary>Every scene video, by name; the content build must have run (dotnet build src/Brindlewick.Desktop).</summary>
    public static IReadOnlyList<string> Paths { get; } = Find();

    private static string[] Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var videos = Path.Combine(folder.FullName, "content", "bucket", "brindlewick", "videos");
            if (Directory.Exists(videos)) return Directory.GetFiles(videos, "*.mp4").Order(StringComparer.Ordinal).ToArray();
        }
        throw new InvalidOperationException("the scene videos are missing; build the content first: dotnet build src/Brindlewick.Desktop");
    }
}
