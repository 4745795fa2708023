namespace Brindlewick.Tests.Support;

/// <summary>
/// The content generated into the repository's <c>content/</c> folder by the build (the desktop project runs the
/// generator; `dotnet test` builds it before any test runs).
/// </summary>
public static class GeneratedContent
{
    public static string ResourcesDirectory { get; } = Find();

    /// <summary>Copies the interface art and the font, which every screen needs, into a test's built-in resources.</summary>
    public static void CopyInterfaceTo(string resourcesDirectory)
    {
        foreach (var folder in new[] { "UI", "Fonts" })
        {
            var source = Path.Combine(ResourcesDirectory, folder);
            var target = Directory.CreateDirectory(Path.Combine(resourcesDirectory, folder)).FullName;
            foreach (var file in Directory.GetFiles(source))
                File.Copy(file, Path.Combine(target, Path.GetFileName(file)), overwrite: true);
        }
    }

    /// <summary>The bytes of a real level video (the first level's built-in clip), for a cache that must play.</summary>
    public static byte[] PlayableVideo() =>
        File.ReadAllBytes(Directory.GetFiles(Path.Combine(ResourcesDirectory, "videos"), "*.mp4").Order(StringComparer.Ordinal).First());

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content", "Resources");
            if (Directory.Exists(Path.Combine(candidate, "UI"))) return candidate;
        }
        throw new InvalidOperationException("generated content not found; build it first: dotnet build src/Brindlewick.Desktop");
    }
}
