/*
 * Runs the store component in a temporary game and checks which values it serves after a fetch
 * that fails, succeeds or brings a broken document. The constructor writes the built-in order and
 * opens the server; StartStore then installs the storage client and adds the component, which
 * starts fetching by itself. Tests step frames until the client's status or the count of raised
 * events changes. A document must therefore be served before the store starts.
 */
using System.Text.Json;
using Brindlewick.Data;
using Brindlewick.Engine.Scene;
using Brindlewick.Model;
using Brindlewick.Services.RemoteConfig;
using Brindlewick.Services.Storage;
using Brindlewick.Tests.Resources;
using Brindlewick.Tests.Support;
using Brindlewick.Tests.Support.Http;

namespace Brindlewick.Tests.Services;

[Collection(RealTimeWindows.Name)]
public sealed class RemoteConfigStoreTests : IDisposable
{
    private static readonly string BuiltInOrder = GameContent.LevelOrder(4, 8, 15);
    /// <summary>
    /// Holds the built-in levels in another order and one more, so it cannot be mistaken for the
    /// built-in order.
    /// </summary>
    private static readonly string FetchedOrder = GameContent.LevelOrder(8, 4, 15, 16);

    private readonly TempGame game = new();
    private readonly LoopbackHttpServer server;
    /// <summary>
    /// Counts the success events of the stores made by StartStore; a test that restarts the game
    /// sets it back to zero.
    /// </summary>
    private int raised;

    public RemoteConfigStoreTests()
    {
        game.WriteResource("LevelOrderConfigJson.json", BuiltInOrder);
        server = new LoopbackHttpServer(Path.Combine(game.Root, "bucket"));
    }

    /// <summary>
    /// Looked up at each use and not kept, so a test that restarts the game does not hold on to the
    /// client of the earlier run.
    /// </summary>
    private static RemoteConfigClient Client => RemoteConfigClient.DefaultInstance;

    public void Dispose()
    {
        server.Dispose();
        game.Dispose();
    }

    [Fact]
    public void On_a_fresh_install_without_network_the_built_in_order_serves_and_nothing_is_raised()
    {
        // This folder is never created, so the fetch fails as it would without a network.
        var store = StartStore(Path.Combine(game.Root, "unreachable"));

        RunUntil(() => Client.Info.LastFetchStatus == LastFetchStatus.Failure);
        // A few more frames give a wrongly raised event the time to show up before the count is
        // checked.
        game.Host.RunFrames(3);

        Assert.True(store.isRemoteConfigInitialized);
        Assert.False(store.FetchSuccess);
        Assert.Equal(BuiltInOrder, store.GetStringValue(Consts.LEVEL_ORDER_CONFIG_SYMBOL));
        Assert.Equal(0, raised);
    }

    [Fact]
    public void A_successful_fetch_is_activated_then_raised_once_and_serves_the_fetched_order()
    {
        ServeDocument(Document(FetchedOrder, ("hints", "5"), ("ratio", "1.5"), ("ads", "true")));
        var store = StartStore();

        RunUntil(() => raised > 0);
        // The first event ended the wait; these frames would let a second one be counted.
        game.Host.RunFrames(3);

        Assert.Equal(1, raised);
        Assert.True(store.FetchSuccess);
        Assert.Equal(FetchedOrder, store.GetStringValue(Consts.LEVEL_ORDER_CONFIG_SYMBOL));
        Assert.Equal((5L, 1.5, true), (store.GetLongValue("hints"), store.GetDoubleValue("ratio"), store.GetBoolenValue("ads")));
    }

    [Theory]
    [InlineData("{ broken")]
    [InlineData("""{"Brindlewick_LevelOrderConfig": [1, 2]}""")]
    public void A_broken_document_leaves_the_values_of_the_last_activated_fetch(string broken)
    {
        ServeDocument(Document(FetchedOrder));
        StartStore();
        // The event comes after activation, so once it is raised the fetched order is there for
        // the next run to find.
        RunUntil(() => raised > 0);

        game.Restart();
        raised = 0;
        ServeDocument(broken);
        var store = StartStore();
        RunUntil(() => Client.Info.LastFetchStatus == LastFetchStatus.Failure);
        game.Host.RunFrames(3);

        Assert.Equal(FetchedOrder, store.GetStringValue(Consts.LEVEL_ORDER_CONFIG_SYMBOL));
        Assert.False(store.FetchSuccess);
        Assert.Equal(0, raised);
    }

    [Fact]
    public void A_second_store_removes_its_own_object_and_leaves_the_first_in_place()
    {
        var first = StartStore();

        // Added directly and not through StartStore, which would install a new storage client
        // beneath the first store.
        var second = new GameObject("RemoteConfigStore").AddComponent<RemoteConfigStore>();
        game.Host.RunFrames(1);

        Assert.False(second.gameObject.IsAlive());
        Assert.Same(first, RemoteConfigStore.Instance);
        Assert.True(first.gameObject.IsAlive());
    }

    /// <summary>
    /// The storage client is installed first, because the added component fetches through it. The
    /// handler is still in time after AddComponent, since the fetch completes in a later frame.
    /// </summary>
    private RemoteConfigStore StartStore(string? bucketRoot = null)
    {
        StorageClient.Install(new StorageClientOptions { BucketRoot = bucketRoot ?? $"{server.BaseUrl}/brindlewick", RequestTimeout = TimeSpan.FromSeconds(2) });
        var store = new GameObject("RemoteConfigStore").AddComponent<RemoteConfigStore>();
        store.FetchDataSuccess += () => raised++;
        return store;
    }

    /// <summary>
    /// The server serves the \"bucket\" folder, so the file lies one level deeper, in the folder
    /// that StartStore names in the bucket root.
    /// </summary>
    private void ServeDocument(string text)
    {
        var path = Path.Combine(game.Root, "bucket", "brindlewick", RemoteConfigClient.BucketDocumentName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// The order is set through the indexer and so wins over an entry of the same key in the
    /// further pairs; a key repeated among those pairs throws.
    /// </summary>
    private static string Document(string order, params (string Key, string Value)[] more) =>
        JsonSerializer.Serialize(new Dictionary<string, string>(more.Select(p => KeyValuePair.Create(p.Key, p.Value)))
        {
            [Consts.LEVEL_ORDER_CONFIG_SYMBOL] = order,
        });

    private void RunUntil(Func<bool> condition) => RealTimeFrames.RunUntil(game.Host, condition);
}
