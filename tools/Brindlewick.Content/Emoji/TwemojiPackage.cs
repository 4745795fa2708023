using System.Formats.Tar;
using System.IO.Compression;
using System.Security.Cryptography;

namespace Brindlewick.Content.Emoji;

/// <summary>
/// The Twemoji SVG set, fetched once from the npm registry as the package tarball, checked against the integrity
/// hash the registry publishes for this exact version, and kept in a cache folder. Only the pictures we ask for
/// are read out, into memory: nothing from the archive is ever written to a path it names.
/// </summary>
internal static class TwemojiPackage
{
    public const string Version = "15.0.0";
    private const string TarballUrl = "https://registry.npmjs.org/@twemoji/svg/-/svg-" + Version + ".tgz";
    private const string Integrity =
        "sha512-ZSPef2B6nBaYnfgdTbAy4jgW95o7pi2xPGwGCU+WMTxo7J6B1lMPTWwSq/wTuiMq+N0khQ90CcvYp1wFoQpo/w==";
    private const int Attempts = 3;

    public static string DefaultCacheDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache")
            : xdg;
        return Path.Combine(root, "brindlewick");
    }

    /// <summary>Reads the named pictures ("1f570" → its SVG text); fetches the tarball first when it is not cached.</summary>
    public static IReadOnlyDictionary<string, string> ReadSvgs(string cacheDir, IEnumerable<string> codes)
    {
        var wanted = codes.ToHashSet(StringComparer.Ordinal);
        var tarball = EnsureTarball(cacheDir);
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        using var file = File.OpenRead(tarball);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        while (tar.GetNextEntry() is { } entry)
        {
            if (entry.EntryType is not (TarEntryType.RegularFile or TarEntryType.V7RegularFile)) continue;
            if (!entry.Name.StartsWith("package/", StringComparison.Ordinal) || entry.DataStream is null) continue;
            var code = Path.GetFileNameWithoutExtension(entry.Name["package/".Length..]);
            if (!entry.Name.EndsWith(".svg", StringComparison.Ordinal) || !wanted.Contains(code)) continue;
            using var reader = new StreamReader(entry.DataStream);
            found[code] = reader.ReadToEnd();
        }
        var missing = wanted.Where(c => !found.ContainsKey(c)).Order(StringComparer.Ordinal).ToList();
        if (missing.Count > 0)
            throw new InvalidDataException($"{tarball}: the Twemoji package lacks {string.Join(", ", missing)}");
        return found;
    }

    private static string EnsureTarball(string cacheDir)
    {
        Directory.CreateDirectory(cacheDir);
        var path = Path.Combine(cacheDir, $"twemoji-svg-{Version}.tgz");
        if (File.Exists(path) && HasIntegrity(File.ReadAllBytes(path))) return path;

        Exception? last = null;
        for (var attempt = 1; attempt <= Attempts; attempt++)
        {
            try
            {
                var bytes = Download();
                if (!HasIntegrity(bytes))
                    throw new InvalidDataException($"{TarballUrl}: the download does not match its integrity hash");
                // Write beside the target and rename, so that a crash never leaves a half file under the real name.
                var partial = $"{path}.{Guid.NewGuid():N}.part";
                File.WriteAllBytes(partial, bytes);
                File.Move(partial, path, overwrite: true);
                return path;
            }
            catch (Exception e) when (e is HttpRequestException or IOException or TaskCanceledException)
            {
                last = e;
                Thread.Sleep(TimeSpan.FromSeconds(attempt));
            }
        }
        throw new IOException($"cannot fetch the Twemoji package from {TarballUrl}: {last?.Message}", last);
    }

    private static byte[] Download()
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(60) };
        return http.GetByteArrayAsync(TarballUrl).GetAwaiter().GetResult();
    }

    private static bool HasIntegrity(byte[] bytes) =>
        "sha512-" + Convert.ToBase64String(SHA512.HashData(bytes)) == Integrity;
}
