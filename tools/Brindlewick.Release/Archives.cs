using System.Formats.Tar;
using System.IO.Compression;

namespace Brindlewick.Release;

/// <summary>Packs a folder, itself at the top of the archive, keeping the files' Unix modes (the executable bits).</summary>
internal static class Archives
{
    public static void TarGz(string folder, string archive)
    {
        using var file = File.Create(archive);
        using var gzip = new GZipStream(file, CompressionLevel.Optimal);
        TarFile.CreateFromDirectory(folder, gzip, includeBaseDirectory: true);
    }

    /// <summary>On Unix the zip's entries carry each file's mode, which macOS's Archive Utility restores.</summary>
    public static void Zip(string folder, string archive)
    {
        File.Delete(archive);
        ZipFile.CreateFromDirectory(folder, archive, CompressionLevel.Optimal, includeBaseDirectory: true);
    }
}
