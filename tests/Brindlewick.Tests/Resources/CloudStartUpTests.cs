/*
 * Starts the whole game twice on the same folders and counts what it asks of the bucket. The
 * constructor generates a small set of content, copies its built-in resources into the game and
 * serves the rest over loopback HTTP. StartTheGame goes through the splash to the game scene,
 * after which creating the level sets off the downloads. The first run has to fill the cache, and
 * the second has to fetch nothing but the configuration document and one file requested by the
 * test itself.
 */
using Brindlewick.Composition;
using Brindlewick.Content;
using Brindlewick.Data;
using Brindlewick.Data.Resources;
using Brindlewick.Engine.Scene;
using Brindlewick.Services.RemoteConfig;
using Brindlewick.Services.Storage;
using Brindlewick.Systems;
using Brindlewick.Tests.Support;
using Brindlewick.Tests.Support.Http;

namespace Brindlewick.Tests.Resources;

/// <summary>The game started as a player starts it, on generated content, with the bucket served over loopback HTTP.</summary>
public sealed class CloudStartUpTests : IDisposable
{
    /// <summary>
    /// Three is the least this test can use: the first level is played, the second is prefetched,
    /// and the third stays out of the cache so that its configuration can be requested after the
    /// restart.
    /// </summary>
    private const int Levels = 3;
    private static readonly string DocumentRequest = $"/brindlewick/{RemoteConfigClient.BucketDocumentName}";

    private readonly TempGame game = new();
    private readonly LoopbackHttpServer server;

    public CloudStartUpTests()
    {
        var content = Path.Combine(game.Root, "content");
        ContentBuilder.Build(new ContentOptions { OutputDir = content, Levels = Levels, Seed = 3, VideoSeconds = 1 });
        CopyFolder(Path.Combine(content, "Resources"), game.ResourcesDirectory);
        server = new LoopbackHttpServer(Path.Combine(content, "bucket"));
    }

    private string CacheFolder => Path.Combine(game.DataDirectory, "res");

    public void Dispose()
    {
        // The server reads from a folder under the game's root, so it is stopped before the game
        // is disposed.
        server.Dispose();
        game.Dispose();
    }

    [Fact]
    public void Level_one_comes_built_in_while_the_next_level_and_the_first_puzzle_arrive_in_the_cache_once()
    {
        var levels = StartTheGame();
        levels.CreateLevel();

        var (first, second) = (LevelData.GetLevelIdByOrder(1), LevelData.GetLevelIdByOrder(2));
        Assert.Equal(first, levels.curLevel!.data.id);
        Assert.NotNull(levels.curLevel.data.Steps);
        Assert.True(RemoteConfigStore.Instance!.FetchSuccess);
        Assert.Equal(Levels, LevelSystem.levelAmount);
        // Each level brings eight files, its translations and seven others, and the first puzzle
        // has six blocks: 8 + 8 + 6 = 22. The first level's files are cached too, although it is
        // played from the built-in content.
        string[] expected = [.. LevelFiles(first), .. LevelFiles(second), .. Enumerable.Range(1, 6).Select(b => $"PuzzleBlocks/1/1-{b}.png")];
        // Waits for the loader's list and not for files in the folder, because a key is listed
        // only once its file is completely written.
        RunUntil(() => ((CloudResLoader)ResourceManager.cloudLoader).allDownloadedPersistPathID.Count == expected.Length);
        Assert.Equal(expected.Order(StringComparer.Ordinal), Cached());
        // The configuration document comes from the same server but is never kept in the cache, so
        // it is left out of the count.
        Assert.Equal(expected.Length, server.ObjectRequests.Count(r => r != DocumentRequest));

        game.Restart();
        var requestsBefore = server.ObjectRequests.Count;
        StartTheGame().CreateLevel();
        // Nothing happening cannot be waited for, so a file known to be missing is requested last.
        // Once it has arrived, a needless download started earlier would show up in the server's
        // list of requests.
        var sentinel = new LoadLevelConfigArgs(LevelData.GetLevelIdByOrder(3));
        var delivered = false;
        ResourceManager.cloudLoader.DownloadAsync(sentinel, _ => delivered = true);
        RunUntil(() => delivered);

        // The exact list proves that the second start used the cache for all 22 files and asked
        // anew only for the configuration document.
        Assert.Equal([DocumentRequest, "/brindlewick/" + sentinel.FileFullPath], server.ObjectRequests.Skip(requestsBefore));
        Assert.Empty(game.Host.Logs.Errors);
    }

    /// <summary>
    /// Splash first; the game scene opens after the splash's time limit, the remote configuration having arrived (game
    /// time stands still until it has, so the limit is not reached first on a busy machine).
    /// </summary>
    private LevelSystem StartTheGame()
    {
        // The client has to point at the loopback server before the splash loads, since the remote
        // configuration is fetched while the splash is showing.
        StorageClient.Install(new StorageClientOptions { BucketRoot = $"{server.BaseUrl}/brindlewick" });
        game.Host.LoadScene(BrindlewickGame.SplashScene);
        var splash = EngineObject.FindObjectOfType<StartImage>()!;
        RealTimeFrames.RunUntil(game.Host, () => splash.isRemoteConfigLoadFinish, frameTime: 0f);
        // These frames carry the default frame time again, so the splash's time limit can now run
        // out and the game scene can open.
        RunUntil(() => GameRoot.Instance.IsAlive());
        return GameRoot.Instance!.levelSystem;
    }

    private string[] Cached() =>
        Directory.Exists(CacheFolder)
            ? Directory.GetFiles(CacheFolder, "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(CacheFolder, f)).Order(StringComparer.Ordinal).ToArray()
            : [];

    /// <summary>What a prefetch of the level brings: its translations, then its files.</summary>
    private static IEnumerable<string> LevelFiles(string id) =>
        ResourceManager.LevelFileRequests(id).Prepend(ResourceManager.LevelTextRequest(id)).Select(r => r.FileFullPath);

    /// <summary>
    /// Copies the tree with its relative paths, creating folders as needed and replacing files that
    /// already exist in the target.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    private void RunUntil(Func<bool> condition) => RealTimeFrames.RunUntil(game.Host, condition);
}
