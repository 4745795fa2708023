using Brindlewick.Content;

namespace Brindlewick.Tests.EndToEnd;

/// <summary>
/// Four generated levels (built-in resources and the bucket), made once per test class and removed after it. The
/// videos are one second long: the format is the same, the build is quicker.
/// </summary>
public sealed class PlayThroughContent : IDisposable
{
    public const int Levels = 4;

    public PlayThroughContent()
    {
        Root = Directory.CreateTempSubdirectory("brindlewick-play-").FullName;
        ContentBuilder.Build(new ContentOptions { OutputDir = Root, Levels = Levels, Seed = 5, VideoSeconds = 1 });
    }

    public string Root { get; }

    public string ResourcesFolder => Path.Combine(Root, "Resources");

    /// <summary>The folder the server serves: the bucket "brindlewick" is its first level.</summary>
    public string ServedFolder => Path.Combine(Root, "bucket");

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
