using System.Text.Json;

namespace Brindlewick.Services.Storage;

/// <summary>
/// The bucket's manifest.json, written by the content build: <c>{"files": {KEY: {"size": N, "sha256": HEX}}}</c>
/// for every other object. A download is kept only when its body has that size and hash, so a server that cuts a
/// body short, or sends other bytes, cannot get them cached.
/// </summary>
internal sealed class BucketIndex
{
    public const string Key = "manifest.json";

    /// <summary>A few hundred objects take some tens of kilobytes.</summary>
    public const long MaxBytes = 4L << 20;

    private readonly Dictionary<string, ObjectDigest> objects;

    private BucketIndex(Dictionary<string, ObjectDigest> objects) => this.objects = objects;

    public int Count => objects.Count;

    public ObjectDigest? Find(string key) => objects.GetValueOrDefault(key);

    /// <exception cref="StorageException">With <see cref="StorageErrorCode.BadResponse"/> for a document that is not such an index.</exception>
    public static BucketIndex Parse(ReadOnlySpan<byte> json)
    {
        try
        {
            using var document = JsonDocument.Parse(json.ToArray());
            var objects = new Dictionary<string, ObjectDigest>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.GetProperty("files").EnumerateObject())
            {
                var size = entry.Value.GetProperty("size").GetInt64();
                var hash = Convert.FromHexString(entry.Value.GetProperty("sha256").GetString() ?? "");
                if (size < 0 || hash.Length != 32) throw new FormatException($"entry \"{entry.Name}\" has a size of {size} and a {hash.Length}-byte hash");
                objects[entry.Name] = new ObjectDigest(size, hash);
            }
            return new BucketIndex(objects);
        }
        catch (Exception exception) when (exception is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new StorageException(StorageErrorCode.BadResponse, $"the bucket's {Key} is not an index of sizes and hashes: {exception.Message}", exception);
        }
    }
}
