using System.Collections.Concurrent;
using Brindlewick.Generation.Art;

namespace Brindlewick.Content.Art;

/// <summary>The pictures of the fetched Fluent Emoji package: the scenes' and the interface's, decoded once per cache folder.</summary>
internal static class PackageArt
{
    private static readonly ConcurrentDictionary<string, Lazy<ArtLibrary>> Loaded = new(StringComparer.Ordinal);

    public static ArtLibrary Load(string cacheDir) =>
        Loaded.GetOrAdd(Path.GetFullPath(cacheDir), dir => new Lazy<ArtLibrary>(() => ArtLibrary.Decode(Encoded(dir)))).Value;

    public static IReadOnlyDictionary<string, byte[]> Encoded(string cacheDir) =>
        FluentEmoji.Read(cacheDir, ArtLibrary.SceneCodes.Concat(ExtraArt.All).Distinct(StringComparer.Ordinal));
}
