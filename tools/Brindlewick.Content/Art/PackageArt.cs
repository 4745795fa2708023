using System.Collections.Concurrent;
using Brindlewick.Generation.Art;

namespace Brindlewick.Content.Art;

/// <summary>
/// The pictures of the fetched Fluent Emoji package that the content uses (the scenes' and the interface's), read and
/// decoded once per cache folder.
/// </summary>
internal sealed class PackageArt
{
    private static readonly ConcurrentDictionary<string, Lazy<PackageArt>> Loaded = new(StringComparer.Ordinal);

    private PackageArt(IReadOnlyDictionary<string, byte[]> encoded)
    {
        Encoded = encoded;
        Library = ArtLibrary.Decode(encoded);
    }

    /// <summary>Code → WebP bytes, as they are in the package.</summary>
    public IReadOnlyDictionary<string, byte[]> Encoded { get; }

    public ArtLibrary Library { get; }

    public static PackageArt In(string cacheDir) =>
        Loaded.GetOrAdd(Path.GetFullPath(cacheDir), dir => new Lazy<PackageArt>(() => new PackageArt(
            FluentEmoji.Read(dir, ArtLibrary.SceneCodes.Concat(ExtraArt.All).Distinct(StringComparer.Ordinal))))).Value;

    public static ArtLibrary Load(string cacheDir) => In(cacheDir).Library;
}
