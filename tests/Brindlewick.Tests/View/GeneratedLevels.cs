using Brindlewick.Content;

namespace Brindlewick.Tests.View;

/// <summary>
/// Three generated levels (built-in resources and a bucket folder), made once per test class and removed after it.
/// The videos are one second long: the format is the same, the build is quicker.
/// </summary>
public sealed class GeneratedLevels : IDisposable
{
    public GeneratedLevels()
    {
        Root = Directory.CreateTempSubdirectory("brindlewick-levels-").FullName;
        ContentBuilder.Build(new ContentOptions { OutputDir = Root, Levels = 3, Seed = 1, VideoSeconds = 1 });
    }

    public string Root { get; }

    public string ResourcesFolder => Path.Combine(Root, "Resources");

    public string BucketFolder => Path.Combine(Root, "bucket", "brindlewick");

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
