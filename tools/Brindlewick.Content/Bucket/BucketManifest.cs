using System.Security.Cryptography;
using System.Text.Json;

namespace Brindlewick.Content.Bucket;

/// <summary>
/// Writes manifest.json at the root of the bucket: every other object's key with its size and SHA-256,
/// <c>{"files": {KEY: {"size": N, "sha256": HEX}}}</c> in ordinal key order. The game keeps a download only when
/// it matches, so a body cut short or swapped on the way is never cached.
/// </summary>
public static class BucketManifest
{
    public const string FileName = "manifest.json";

    private static readonly JsonSerializerOptions WriteOptions = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public static void Write(string bucketRoot)
    {
        var files = new SortedDictionary<string, FileEntry>(StringComparer.Ordinal);
        foreach (var path in Directory.EnumerateFiles(bucketRoot, "*", SearchOption.AllDirectories))
        {
            var key = Path.GetRelativePath(bucketRoot, path).Replace(Path.DirectorySeparatorChar, '/');
            if (key == FileName) continue;
            using var stream = File.OpenRead(path);
            files[key] = new FileEntry(stream.Length, Convert.ToHexStringLower(SHA256.HashData(stream)));
        }
        var json = JsonSerializer.SerializeToUtf8Bytes(new Manifest(files), WriteOptions);
        File.WriteAllBytes(Path.Combine(bucketRoot, FileName), json);
    }

    private sealed record Manifest(SortedDictionary<string, FileEntry> Files);

    private sealed record FileEntry(long Size, string Sha256);
}
