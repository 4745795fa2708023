/*
 * Loads the pictures named by the object catalogue and ExtraArt, decodes them in parallel and
 * serves them by code. Load keeps one finished library per full folder path, so later calls skip
 * Read.
 */
using System.Collections.Concurrent;
using Brindlewick.Content.Objects;

namespace Brindlewick.Content.Art;

/// <summary>
/// Every picture the content uses, decoded once per cache folder and shared read-only by all workers.
/// </summary>
internal sealed class ArtLibrary
{
    /// <summary>
    /// GetOrAdd may run its factory twice when threads race, but only the stored Lazy is evaluated,
    /// so a folder is decoded once. A failed load is remembered too and throws again on later
    /// calls.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<ArtLibrary>> Loaded = new(StringComparer.Ordinal);

    private readonly IReadOnlyDictionary<string, ObjectArt> pictures;

    private ArtLibrary(IReadOnlyDictionary<string, ObjectArt> pictures) => this.pictures = pictures;

    public static ArtLibrary Load(string cacheDir) =>
        Loaded.GetOrAdd(Path.GetFullPath(cacheDir), dir => new Lazy<ArtLibrary>(() => Read(dir))).Value;

    public ObjectArt this[string code] =>
        pictures.TryGetValue(code, out var art) ? art : throw new KeyNotFoundException($"no picture {code}");

    public ObjectArt Of(ObjectKind kind) => this[kind.Code];

    private static ArtLibrary Read(string cacheDir)
    {
        var codes = ObjectCatalog.All.Select(k => k.Code).Concat(ExtraArt.All).Distinct(StringComparer.Ordinal);
        var encoded = FluentEmoji.Read(cacheDir, codes);
        var decoded = new ConcurrentDictionary<string, ObjectArt>(StringComparer.Ordinal);
        Parallel.ForEach(encoded, pair => decoded[pair.Key] = ObjectArt.Decode(pair.Value, pair.Key));
        return new ArtLibrary(new Dictionary<string, ObjectArt>(decoded, StringComparer.Ordinal));
    }
}
