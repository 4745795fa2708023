/*
 * Builds one level from a freshly written art pack into temporary folders and checks that the
 * thread count does not change the files, that they pass the content validators, that cancelling
 * stops the build, and that the generator's version depends on the art. Each test starts with
 * WritePack, which stores a zip with its hash file and opens it. Hashes reduces an output folder
 * to values that can be compared.
 */
using System.Security.Cryptography;
using Brindlewick.Content.Art;
using Brindlewick.Content.Validation;
using Brindlewick.Generation;
using Brindlewick.Generation.Art;
using Brindlewick.Generation.Levels;

namespace Brindlewick.Content.Tests.Generation;

/// <summary>One level built on its own, as the game builds its scene of the day, from the art pack the content ships.</summary>
public sealed class SceneGeneratorTests
{
    private static readonly SceneRequest Request = new(20261226, 20261226, 3);

    [Fact]
    public void AnyThreadCountBuildsTheSameFiles()
    {
        using var pack = new TempDir();
        var generator = new SceneGenerator(WritePack(pack.Path));
        using var one = new TempDir();
        using var four = new TempDir();

        generator.Build(Request, one.Path, Workers(1));
        generator.Build(Request, four.Path, Workers(4));

        var hashes = Hashes(one.Path);
        // Comparing the two builds alone would pass if both left out the same file, so the names
        // are checked against the full list first. That list is sorted ordinally to match the
        // order of the dictionary's keys.
        Assert.Equal(LevelFiles.All(Request.LevelId).Order(StringComparer.Ordinal), hashes.Keys);
        Assert.Equal(hashes, Hashes(four.Path));
    }

    [Fact]
    public void TheLevelFollowsTheShippedFormats()
    {
        using var pack = new TempDir();
        using var output = new TempDir();
        var progress = new List<float>();

        new SceneGenerator(WritePack(pack.Path)).Build(Request, output.Path, Workers(2), done =>
        {
            // The lock lets several workers report at once, since a List does not support
            // concurrent adds.
            lock (progress) progress.Add(done);
        });

        var report = new ValidationReport(output.Path);
        var file = (string relative) => Path.Combine(output.Path, relative);
        Assert.Equal(["1", "2", "3", "4", "5"], LevelConfigRules.Check(report, file(LevelFiles.LevelConfig(Request.LevelId))));
        MediaRules.Video(report, file(LevelFiles.Video(Request.LevelId)), 3, 8);
        for (var image = 1; image <= LevelFiles.HiddenPicturesPerLevel; image++)
            Assert.NotNull(MediaRules.Picture(report, file(LevelFiles.HiddenPicture(Request.LevelId, image))));
        // The rules above were all given this report, so the check for issues has to follow the
        // last of them.
        Assert.Empty(report.Issues);
        // Takes the largest value, not the last, because values reported by parallel workers may
        // be added in any order.
        Assert.Equal(1f, progress.Max());
        Assert.All(progress, p => Assert.InRange(p, 0f, 1f));
    }

    [Fact]
    public void ACancelledBuildStops()
    {
        using var pack = new TempDir();
        using var output = new TempDir();
        using var cancel = new CancellationTokenSource();
        var generator = new SceneGenerator(WritePack(pack.Path));

        // Cancelling from the progress callback stops the build once it is more than half done,
        // not before it starts. ThrowsAny also accepts derived exceptions such as
        // TaskCanceledException.
        Assert.ThrowsAny<OperationCanceledException>(() =>
            generator.Build(Request, output.Path, new ParallelOptions { MaxDegreeOfParallelism = 2, CancellationToken = cancel.Token },
                done => { if (done > 0.5f) cancel.Cancel(); }));
        Assert.False(File.Exists(Path.Combine(output.Path, LevelFiles.LevelConfig(Request.LevelId))));
    }

    [Fact]
    public void TheVersionFollowsTheArt()
    {
        using var pack = new TempDir();
        using var other = new TempDir();
        var art = WritePack(pack.Path);
        var encoded = PackageArt.In(NpmTarball.DefaultCacheDir()).Encoded.ToDictionary();
        var first = ArtLibrary.SceneCodes[0];
        // Stores the second picture's bytes under the first code. No code is missing, so the pack
        // still opens, and the two packs differ in the content of one picture alone.
        encoded[first] = encoded[ArtLibrary.SceneCodes[1]];

        // The second pack is a new instance written from the same pictures, so equal versions show
        // that the version does not hang on the instance.
        Assert.Equal(new SceneGenerator(art).Version, new SceneGenerator(WritePack(pack.Path)).Version);
        Assert.NotEqual(new SceneGenerator(art).Version, new SceneGenerator(WritePack(other.Path, encoded)).Version);
    }

    private static ParallelOptions Workers(int threads) => new() { MaxDegreeOfParallelism = threads };

    internal static ArtPack WritePack(string dir, IReadOnlyDictionary<string, byte[]>? encoded = null)
    {
        var (zip, hash) = ArtPack.Write(encoded ?? PackageArt.In(NpmTarball.DefaultCacheDir()).Encoded);
        var path = Path.Combine(dir, "SceneArt.zip");
        File.WriteAllBytes(path, zip);
        // The hash file ends in a newline here, which ArtPack.Open has to accept.
        File.WriteAllText(path + ".sha256", hash + "\n");
        return ArtPack.Open(path);
    }

    /// <summary>
    /// Separators become '/' so that the keys match the names from LevelFiles.All on a platform
    /// that uses another separator.
    /// </summary>
    private static SortedDictionary<string, string> Hashes(string dir) => new(
        Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).ToDictionary(
            f => Path.GetRelativePath(dir, f).Replace(Path.DirectorySeparatorChar, '/'),
            f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)))),
        StringComparer.Ordinal);
}
