/*
 * Writes art packs from the package's encoded pictures and checks that equal pictures give equal
 * bytes and that opening a spoilt pack fails with a message about the damage. Each damage case
 * puts a zip and its hash file in a temporary folder with a single thing wrong between them.
 */
using Brindlewick.Content.Art;
using Brindlewick.Generation.Art;

namespace Brindlewick.Content.Tests.Generation;

public sealed class ArtPackTests
{
    [Fact]
    public void TheSamePicturesMakeTheSamePack()
    {
        var encoded = PackageArt.In(NpmTarball.DefaultCacheDir()).Encoded;

        Assert.Equal(ArtPack.Write(encoded).Zip, ArtPack.Write(encoded).Zip);
    }

    /// <summary>Each way a shipped pack can be spoilt is refused with a message naming it, before anything is decoded.</summary>
    [Theory]
    [InlineData("no hash file", "missing")]
    [InlineData("no pack", "missing")]
    [InlineData("one byte changed", "does not match its hash")]
    [InlineData("cut short", "does not match its hash")]
    [InlineData("a picture left out", "lacks the picture")]
    public void ASpoiltPackIsRefused(string damage, string message)
    {
        using var dir = new TempDir();
        var encoded = PackageArt.In(NpmTarball.DefaultCacheDir()).Encoded.ToDictionary();
        // The picture goes before the zip is written, so the hash covers the reduced pack: the
        // hash check passes and the missing picture is the one thing left to refuse.
        if (damage == "a picture left out") encoded.Remove(ArtLibrary.SceneCodes[^1]);
        var zip = Path.Combine(dir.Path, "SceneArt.zip");
        var (bytes, hash) = damage == "a picture left out" ? WriteWithout(encoded) : ArtPack.Write(encoded);
        // The flipped bit keeps the length and the cut halves it, but the hash written below is
        // still that of the whole zip, so both cases end in a mismatch.
        File.WriteAllBytes(zip, damage switch
        {
            "one byte changed" => [.. bytes[..100], (byte)(bytes[100] ^ 1), .. bytes[101..]],
            "cut short" => bytes[..(bytes.Length / 2)],
            _ => bytes,
        });
        File.WriteAllText(zip + ".sha256", hash);
        if (damage == "no hash file") File.Delete(zip + ".sha256");
        if (damage == "no pack") File.Delete(zip);

        var error = Assert.Throws<InvalidDataException>(() => ArtPack.Open(zip));
        Assert.Contains(message, error.Message);
    }

    /// <summary>A pack whose hash is right but which lacks a picture: written by hand, as the writer always writes every one.</summary>
    private static (byte[] Zip, string Hash) WriteWithout(Dictionary<string, byte[]> encoded)
    {
        using var buffer = new MemoryStream();
        // The archive has to be disposed before the buffer is read, because the zip's central
        // directory is written on disposal; leaveOpen keeps the buffer usable after that.
        using (var archive = new System.IO.Compression.ZipArchive(buffer, System.IO.Compression.ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (code, picture) in encoded)
            {
                using var stream = archive.CreateEntry(code + ".webp").Open();
                stream.Write(picture);
            }
        var zip = buffer.ToArray();
        return (zip, Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(zip)));
    }
}
