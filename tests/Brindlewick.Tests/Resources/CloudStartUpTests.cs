using System.Text.Json;
using Brindlewick.Core;
using Brindlewick.Engine.Scene;
using Brindlewick.Resources;
using Brindlewick.Services.RemoteConfig;
using Brindlewick.Services.Storage;
using Brindlewick.Tests.Support;
using Brindlewick.Tests.Support.Http;

namespace Brindlewick.Tests.Resources;

/// <summary>The game started as a player starts it, with the bucket served over loopback HTTP.</summary>
public sealed class CloudStartUpTests : IDisposable
{
    private static readonly int[] BuiltInOrder = [4, 8, 15];
    private static readonly int[] FetchedOrder = [4, 8, 15, 16];
    private static readonly string DocumentRequest = $"/brindlewick/{RemoteConfigClient.BucketDocumentName}";

    private readonly TempGame game = new();
    private readonly LoopbackHttpServer server;

    public CloudStartUpTests()
    {
        GameContent.WriteBuiltIn(game, BuiltInOrder);
        WriteBucket();
        server = new LoopbackHttpServer(Path.Combine(game.Root, "bucket"));
    }

    private string CacheFolder => Path.Combine(game.DataDirectory, "res");

    public void Dispose()
    {
        server.Dispose();
        game.Dispose();
    }

    [Fact]
    public void Level_one_comes_built_in_while_the_next_level_and_the_first_puzzle_arrive_in_the_cache_once()
    {
        var levels = StartTheGame();
        levels.CreateLevel();

        Assert.Equal("4", levels.curLevel!.data.id);
        Assert.NotNull(levels.curLevel.data.Steps);
        Assert.Equal(FetchedOrder.Length, LevelSystem.levelAmount);
        string[] expected = [.. LevelFiles(4), .. LevelFiles(8), .. Enumerable.Range(1, 6).Select(b => $"PuzzleBlocks/1/1-{b}.png")];
        RunUntil(() => Cached().Length == expected.Length && ((CloudResLoader)ResourceManager.cloudLoader).allDownloadedPersistPathID.Count == expected.Length);
        Assert.Equal(expected.Order(StringComparer.Ordinal), Cached());
        Assert.Equal(expected.Length, server.Requests.Count(r => r != DocumentRequest));

        game.Restart();
        var requestsBefore = server.Requests.Count;
        StartTheGame().CreateLevel();
        var sentinel = new LoadLevelConfigArgs("15");
        var delivered = false;
        ResourceManager.cloudLoader.DownloadAsync(sentinel, _ => delivered = true);
        RunUntil(() => delivered);

        Assert.Equal([DocumentRequest, "/brindlewick/" + sentinel.FileFullPath], server.Requests.Skip(requestsBefore));
        Assert.Empty(game.Host.Logs.Errors);
    }

    /// <summary>Splash first; the game scene opens after the splash's time limit, the remote configuration having arrived.</summary>
    private LevelSystem StartTheGame()
    {
        StorageClient.Install(new StorageClientOptions { BucketRoot = $"{server.BaseUrl}/brindlewick" });
        game.Host.LoadScene(BrindlewickGame.SplashScene);
        var splash = EngineObject.FindObjectOfType<StartImage>()!;
        RunUntil(() => splash.isRemoteConfigLoadFinish);
        RunUntil(() => GameRoot.Instance.IsAlive());
        return GameRoot.Instance!.levelSystem;
    }

    private string[] Cached() =>
        Directory.Exists(CacheFolder)
            ? Directory.GetFiles(CacheFolder, "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(CacheFolder, f)).Order(StringComparer.Ordinal).ToArray()
            : [];

    private static IEnumerable<string> LevelFiles(int id) =>
        ResourceManager.LevelFileRequests(id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Select(r => r.FileFullPath);

    private void WriteBucket()
    {
        var bucket = Path.Combine(game.Root, "bucket", "brindlewick");
        void Write(string key, byte[] content)
        {
            var path = Path.Combine(bucket, key);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, content);
        }
        foreach (var id in FetchedOrder)
            foreach (var key in LevelFiles(id))
                Write(key, key.EndsWith(".xml", StringComparison.Ordinal) ? System.Text.Encoding.UTF8.GetBytes(GameContent.LevelConfig()) : new byte[4_000 + id]);
        for (var block = 1; block <= 6; block++) Write($"PuzzleBlocks/1/1-{block}.png", new byte[3_000 + block]);
        Write(RemoteConfigClient.BucketDocumentName, JsonSerializer.SerializeToUtf8Bytes(new Dictionary<string, string>
        {
            [Consts.LEVEL_ORDER_CONFIG_SYMBOL] = GameContent.LevelOrder(FetchedOrder),
        }));
    }

    private void RunUntil(Func<bool> condition) => RealTimeFrames.RunUntil(game.Host, condition);
}
