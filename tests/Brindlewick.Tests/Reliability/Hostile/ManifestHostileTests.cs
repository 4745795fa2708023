using System.Text;
using Brindlewick.Data.Resources;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Tests.Reliability.Hostile;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Reliability.Hostile;

/// <summary>
/// A damaged download manifest, opened by the real game scene when it opens a cached level: it is read, or kept aside
/// and rebuilt from the complete files of the cache, and the level opens either way.
/// </summary>
public sealed class ManifestHostileTests(HostileGameFolders folders) : IClassFixture<HostileGameFolders>
{
    private static readonly string[] CachedKeys =
    [
        "HiddenObjects/Level12/Level12_1.png", "HiddenObjects/Level12/Level12_2.png", "videos/12.mp4", "Data/LevelConfig12.xml",
    ];

    /// <summary>The manifest the game itself writes for <see cref="CachedKeys"/>.</summary>
    private static readonly byte[] GoodManifest = WrittenByTheGame();

    public static TheoryData<string, MutationKind, int> Cases => Mutation.Cases(100, DownloadManifest.FileName);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_manifest_is_read_or_rebuilt_and_the_cached_level_opens(string file, MutationKind kind, int seed)
    {
        var (bytes, damage) = Mutation.Apply(GoodManifest, kind, seed);
        using var run = new HostileRun(folders);
        run.SkipTheDailyReward();
        run.CompleteTheFirstLevel();
        // Real pictures and a real video: one that cannot be decoded or played is dropped from the cache when the level reads it.
        foreach (var key in CachedKeys)
        {
            if (key.EndsWith(".png")) TestPictures.WritePng(run.DataPath($"res/{key}"), 8, 8, SkiaSharp.SKColors.Teal);
            else run.WriteData($"res/{key}", key.EndsWith(".xml") ? Encoding.UTF8.GetBytes(GameContent.LevelConfig()) : GeneratedContent.PlayableVideo());
        }
        run.WriteData(file, bytes);

        var root = run.RunTheGameScene(damage);

        Assert.Equal("12", root.levelSystem.curLevel?.data.id);
        var reopened = ReopenedKeys(run, out var reopenErrors);
        Assert.True(reopenErrors.Count == 0, $"{damage}: the manifest left behind cannot be read: {string.Join(" | ", reopenErrors)}");
        if (run.Host.Logs.Errors.Any(e => e.StartsWith($"download manifest {run.DataPath(file)} cannot be read")))
        {
            Assert.Single(Directory.GetFiles(run.DataFolder, $"{file}.bad-*"));
            Assert.Equal(CachedKeys.Order(StringComparer.Ordinal), reopened.Order(StringComparer.Ordinal));
        }
        run.AssertNothingWrittenOutsideTheDataFolder();
    }

    private static List<string> ReopenedKeys(HostileRun run, out List<string> errors)
    {
        var logger = new Logger();
        var sink = new MemoryLogSink();
        logger.AddSink(sink);
        var keys = DownloadManifest.Open(run.DataPath(DownloadManifest.FileName), run.DataPath("res"), logger).Keys.ToList();
        errors = [.. sink.Errors];
        return keys;
    }

    private static byte[] WrittenByTheGame()
    {
        var folder = Directory.CreateTempSubdirectory("brindlewick-manifest-").FullName;
        try
        {
            var path = Path.Combine(folder, DownloadManifest.FileName);
            var manifest = DownloadManifest.Open(path, Path.Combine(folder, "res"), new Logger());
            foreach (var key in CachedKeys) manifest.Record(key);
            return File.ReadAllBytes(path);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
