namespace Brindlewick.Content.Tests;

/// <summary>Three levels built once for every test in a class: the generator as a library, into a temporary folder.</summary>
public sealed class SmallContent : IDisposable
{
    public const int Seed = 7;
    private readonly TempDir dir = new();

    public SmallContent() => ContentBuilder.Build(Options(dir.Path));

    public string Dir => dir.Path;

    public static ContentOptions Options(string outputDir) => new() { OutputDir = outputDir, Levels = 3, Seed = Seed };

    public void Dispose() => dir.Dispose();
}
