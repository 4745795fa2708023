using System.IO.Compression;
using System.Security.Cryptography;

namespace Brindlewick.Generation.Art;

/// <summary>
/// The pictures the scenes are drawn with, shipped with the game so that it can generate scenes without a download:
/// one zip of "{code}.webp" entries, stored as they are (WebP is compressed already), with the SHA-256 of the zip in
/// a text file beside it. The content build writes both; the game checks the zip against its hash before it decodes
/// a picture, so a damaged or half-copied pack is refused rather than drawn from.
/// </summary>
public sealed class ArtPack
{
    public const string FileName = "Generation/SceneArt.zip";
    public const string HashFileName = FileName + ".sha256";

    private const string Extension = ".webp";

    // Fixed, so that the same pictures always make the same bytes.
    private static readonly DateTimeOffset EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly Lazy<ArtLibrary> library;

    private ArtPack(IReadOnlyDictionary<string, byte[]> encoded, string hash)
    {
        Hash = hash;
        library = new Lazy<ArtLibrary>(() => ArtLibrary.Decode(encoded));
    }

    /// <summary>The SHA-256 of the zip, lower-case hex.</summary>
    public string Hash { get; }

    internal ArtLibrary Library => library.Value;

    /// <summary>Reads and checks the pack at <paramref name="zipPath"/> (its hash file beside it); decoding waits for the first scene.</summary>
    /// <exception cref="InvalidDataException">The pack is missing a file, does not match its hash, or lacks a scene picture.</exception>
    public static ArtPack Open(string zipPath)
    {
        var hashPath = zipPath + ".sha256";
        if (!File.Exists(zipPath) || !File.Exists(hashPath))
            throw new InvalidDataException($"the scene art {zipPath} or its hash file is missing");
        var bytes = File.ReadAllBytes(zipPath);
        var hash = HashOf(bytes);
        var expected = File.ReadAllText(hashPath).Trim();
        if (!string.Equals(hash, expected, StringComparison.OrdinalIgnoreCase))
            throw new InvalidDataException($"the scene art {zipPath} does not match its hash (SHA-256 {hash}, expected {expected})");
        return new ArtPack(Read(bytes, zipPath), hash);
    }

    /// <summary>The zip of the scene pictures among <paramref name="encoded"/> (code → WebP bytes), and its SHA-256.</summary>
    internal static (byte[] Zip, string Hash) Write(IReadOnlyDictionary<string, byte[]> encoded)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var code in ArtLibrary.SceneCodes)
            {
                var entry = zip.CreateEntry(code + Extension, CompressionLevel.NoCompression);
                entry.LastWriteTime = EntryTime;
                using var stream = entry.Open();
                stream.Write(encoded[code]);
            }
        var bytes = buffer.ToArray();
        return (bytes, HashOf(bytes));
    }

    private static Dictionary<string, byte[]> Read(byte[] bytes, string zipPath)
    {
        var found = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        using var zip = new ZipArchive(new MemoryStream(bytes), ZipArchiveMode.Read);
        // Only entries we name are read, into memory; nothing is ever written to a path the archive holds.
        foreach (var code in ArtLibrary.SceneCodes)
        {
            var entry = zip.GetEntry(code + Extension)
                        ?? throw new InvalidDataException($"the scene art {zipPath} lacks the picture {code}");
            using var stream = entry.Open();
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            found[code] = copy.ToArray();
        }
        return found;
    }

    private static string HashOf(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
