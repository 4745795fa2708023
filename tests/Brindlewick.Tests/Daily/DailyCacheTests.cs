/*
 * Checks how the daily cache builds, finds and prunes the folders of daily scenes, using a
 * temporary root that Dispose deletes. Build passes a folder to a callback that writes the files,
 * and the scene counts as built only once the callback has returned. Prune then removes what is
 * neither today's nor yesterday's scene of the current version.
 */
using Brindlewick.Systems.Daily;

namespace Brindlewick.Tests.Daily;

public sealed class DailyCacheTests : IDisposable
{
    private static readonly DateOnly Today = new(2026, 12, 26);

    private readonly string root = Directory.CreateTempSubdirectory("brindlewick-daily-").FullName;

    private DailyCache Cache(string version = "v1") => new(root, version);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void AFinishedBuildIsPutInPlaceWhole()
    {
        var scene = new DailyScene(Today);
        var cache = Cache();

        cache.Build(scene, folder =>
        {
            // Asserted inside the callback, as this is the moment when a half-written scene could
            // be mistaken for a finished one.
            Assert.False(cache.IsBuilt(scene), "the scene showed as built while its files were still being written");
            Directory.CreateDirectory(Path.Combine(folder, "Data"));
            File.WriteAllText(Path.Combine(folder, "Data", "LevelConfig20261226.xml"), "<root />");
        });

        Assert.True(cache.IsBuilt(scene));
        // The folder name joins version and date, so scenes of another generator version are never
        // found under this one.
        Assert.Equal(Path.Combine(root, "v1-2026-12-26"), cache.FolderOf(scene));
        Assert.True(File.Exists(Path.Combine(cache.FolderOf(scene), "Data", "LevelConfig20261226.xml")));
        // Exactly one folder may remain, so a working folder left behind would fail here.
        Assert.Equal([cache.FolderOf(scene)], Directory.GetDirectories(root));
    }

    /// <summary>A build that fails or is cancelled half-way leaves no folder at all, under any name.</summary>
    [Theory]
    [InlineData("failed")]
    [InlineData("cancelled")]
    public void AnUnfinishedBuildLeavesNothing(string ending)
    {
        var scene = new DailyScene(Today);
        var cache = Cache();

        // ThrowsAny accepts both exception types, and shows that Build passes the failure on to
        // the caller after cleaning up.
        Assert.ThrowsAny<Exception>(() => cache.Build(scene, folder =>
        {
            Directory.CreateDirectory(Path.Combine(folder, "videos"));
            File.WriteAllBytes(Path.Combine(folder, "videos", "20261226.mp4"), [1, 2, 3]);
            throw ending == "failed" ? new IOException("disk full") : new OperationCanceledException();
        }));

        Assert.False(cache.IsBuilt(scene));
        Assert.Empty(Directory.GetDirectories(root));
    }

    [Fact]
    public void PruningKeepsOnlyTodaysAndYesterdaysScenesOfThisGenerator()
    {
        // Besides older dates, the list has today's scene from another version, a leftover
        // building folder and a stray one. All of these must go.
        string[] folders =
        [
            "v1-2026-12-26", "v1-2026-12-25", "v1-2026-12-24", "v1-2026-11-30", "v0-2026-12-26", ".building-0123", "stray",
        ];
        // The inner Data folder makes each one non-empty, so pruning has to delete recursively.
        foreach (var folder in folders) Directory.CreateDirectory(Path.Combine(root, folder, "Data"));

        Cache().Prune(Today);

        Assert.Equal(["v1-2026-12-25", "v1-2026-12-26"], Directory.GetDirectories(root).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void PruningAnEmptyCacheDoesNothing()
    {
        // The root does not exist yet. Prune must neither throw nor create it.
        var cache = new DailyCache(Path.Combine(root, "never made"), "v1");

        cache.Prune(Today);

        Assert.False(Directory.Exists(cache.Root));
    }
}
