using System.Collections.Concurrent;
using Brindlewick.Generation.Objects;

namespace Brindlewick.Generation.Art;

/// <summary>
/// Every picture the content uses, decoded once and shared read-only by all workers.
/// </summary>
internal sealed class ArtLibrary
{
    private readonly IReadOnlyDictionary<string, ObjectArt> pictures;

    private ArtLibrary(IReadOnlyDictionary<string, ObjectArt> pictures) => this.pictures = pictures;

    /// <summary>The code of every picture a scene can show; the art shipped with the game holds exactly these.</summary>
    public static IReadOnlyList<string> SceneCodes { get; } =
        ObjectCatalog.All.Select(k => k.Code).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal).ToList();

    public ObjectArt this[string code] =>
        pictures.TryGetValue(code, out var art) ? art : throw new KeyNotFoundException($"no picture {code}");

    public ObjectArt Of(ObjectKind kind) => this[kind.Code];

    /// <summary>Decodes encoded pictures (WebP or PNG) by code, on every core.</summary>
    public static ArtLibrary Decode(IReadOnlyDictionary<string, byte[]> encoded)
    {
        var decoded = new ConcurrentDictionary<string, ObjectArt>(StringComparer.Ordinal);
        Parallel.ForEach(encoded, pair => decoded[pair.Key] = ObjectArt.Decode(pair.Value, pair.Key));
        return new ArtLibrary(new Dictionary<string, ObjectArt>(decoded, StringComparer.Ordinal));
    }
}
