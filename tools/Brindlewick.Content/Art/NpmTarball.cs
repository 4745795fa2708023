using System.Formats.Tar;
using System.IO.Compression;
using System.Security.Cryptography;

namespace Brindlewick.Content.Art;

/// <summary>
/// A package tarball from the npm registry, fetched once, checked against the integrity hash the registry publishes
/// for that exact version, and kept in a cache folder. Entries are read out into memory only: nothing from the
/// archive is ever written to a path it names.
/// </summary>
internal sealed record NpmTarball(string Name, string Version, string Url, string Integrity)
{
    private const int Attempts = 3;

    public static string DefaultCacheDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache")
            : xdg;
        return Path.Combine(root, "brindlewick");
    }

    /// <summary>The regular files whose names <paramref name="wanted"/> maps to a key, as key → bytes.</summary>
    public Dictionary<string, byte[]> Read(string cacheDir, Func<string, string?> wanted)
    {
        var found = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        using var file = File.OpenRead(Ensure(cacheDir));
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var tar = new TarReader(gzip);
        while (tar.GetNextEntry() is { } entry)
        {
            if (entry.EntryType is not (TarEntryType.RegularFile or TarEntryType.V7RegularFile)) continue;
            if (entry.DataStream is null || wanted(entry.Name) is not { } key) continue;
            using var bytes = new MemoryStream();
            entry.DataStream.CopyTo(bytes);
            found[key] = bytes.ToArray();
        }
        return found;
    }

    private string Ensure(string cacheDir)
    {
        Directory.CreateDirectory(cacheDir);
        var path = Path.Combine(cacheDir, $"{Name}-{Version}.tgz");
        if (File.Exists(path) && HasIntegrity(File.ReadAllBytes(path))) return path;

        Exception? last = null;
        for (var attempt = 1; attempt <= Attempts; attempt++)
        {
            try
            {
                var bytes = Download();
                if (!HasIntegrity(bytes))
                    throw new InvalidDataException($"{Url}: the download does not match its integrity hash");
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
        throw new IOException($"cannot fetch the package {Name} from {Url}: {last?.Message}", last);
    }

    private byte[] Download()
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(120) };
        return http.GetByteArrayAsync(Url).GetAwaiter().GetResult();
    }

    private bool HasIntegrity(byte[] bytes) => "sha512-" + Convert.ToBase64String(SHA512.HashData(bytes)) == Integrity;
}
