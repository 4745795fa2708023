/*
 * Covers the cloud loader's normal work: creating the manifest, downloading a level's files,
 * skipping what is cached and delivering callbacks. Requests go in through DownloadAsync,
 * transfers run on other threads, and finished items wait in a queue that the loader's Tick drains
 * on the main thread. The bed's Record callback notes the thread and whether a tick was running,
 * which is how the tests prove where a delivery took place. The manifest on disk and the loader's
 * list in memory are expected to agree, order included.
 */
using Brindlewick.Data.Resources;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Resources;

[Collection(RealTimeWindows.Name)]
public sealed class CloudResLoaderTests : IDisposable
{
    private readonly CloudLoaderBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void The_first_start_creates_the_empty_manifest()
    {
        Assert.Equal("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<infos />", File.ReadAllText(bed.ManifestPath).ReplaceLineEndings("\n"));
        Assert.Empty(bed.Loader.allDownloadedPersistPathID);
    }

    /// <summary>
    /// A level has seven files here: five pictures, a video and a configuration. Opening a puzzle
    /// adds its six blocks, which makes 13.
    /// </summary>
    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 13)]
    public void A_levels_files_download_once_and_each_is_recorded_once(bool opensPuzzle, int fileCount)
    {
        var requests = LevelRequests("12", opensPuzzle);
        // Puts every object into the bucket and keeps its bytes for the comparison below.
        var contents = requests.ToDictionary(r => r.FileFullPath, r => bed.AddObject(r.FileFullPath));

        foreach (var request in requests) bed.Loader.DownloadAsync(request, bed.Record());
        bed.RunUntilDelivered(fileCount);

        Assert.All(bed.Deliveries, d => Assert.True(d.Item.downloaded));
        // Transfers overlap and may finish in any order, so both sides are sorted. The next check
        // is left unsorted, because memory and file must list the keys in the same order.
        Assert.Equal(contents.Keys.Order(), bed.ManifestKeys().Order());
        Assert.Equal(bed.ManifestKeys(), bed.Loader.allDownloadedPersistPathID);
        Assert.All(contents, c => Assert.Equal(c.Value, File.ReadAllBytes(bed.CachePath(c.Key))));
        Assert.Equal(contents.Keys.Order(), bed.CacheFiles());
        Assert.Equal(fileCount, bed.Services.Server.ObjectRequests.Count);
    }

    [Fact]
    public void The_manifest_lists_the_files_in_the_order_their_downloads_completed()
    {
        var requests = LevelRequests("12", opensPuzzle: false);
        foreach (var request in requests) bed.AddObject(request.FileFullPath);

        // Going backwards makes the completion order differ from the order of the request list.
        // Waiting for one more delivery before the next request keeps two transfers from
        // overlapping, so the expected order is certain.
        foreach (var request in requests.AsEnumerable().Reverse())
        {
            bed.Loader.DownloadAsync(request, bed.Record());
            bed.RunUntilDelivered(bed.Deliveries.Count + 1);
        }

        Assert.Equal(requests.Select(r => r.FileFullPath).Reverse(), bed.ManifestKeys());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cached_file_starts_no_transfer_and_its_callback_if_any_runs_on_the_next_tick(bool withCallback)
    {
        var video = new LoadVideoArgs("12");
        bed.AddObject(video.FileFullPath);
        bed.Loader.DownloadAsync(video, bed.Record());
        bed.RunUntilDelivered(1);

        // A new but equal request is used, which shows that the cache goes by the file's path and
        // not by the request object.
        bed.Loader.DownloadAsync(new LoadVideoArgs("12"), withCallback ? bed.Record() : null);
        Assert.Single(bed.Deliveries);
        bed.Tick();

        Assert.Equal(withCallback ? 2 : 1, bed.Deliveries.Count);
        // For a file already cached the flag stays false, because this request transferred
        // nothing. Here false does not mean failure.
        Assert.All(bed.Deliveries.Skip(1), d => Assert.False(d.Item.downloaded));
        Assert.Equal("<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<infos>\n  <item hash=\"videos/12.mp4\" />\n</infos>",
            File.ReadAllText(bed.ManifestPath).ReplaceLineEndings("\n"));
        Assert.Single(bed.Services.Server.ObjectRequests);
    }

    [Fact]
    public void Completions_are_delivered_on_the_main_thread_inside_tick_in_queue_order()
    {
        var requests = LevelRequests("12", opensPuzzle: true);
        foreach (var request in requests) bed.AddObject(request.FileFullPath);
        foreach (var request in requests) bed.Loader.DownloadAsync(request, bed.Record());
        bed.RunUntilDelivered(requests.Length);
        // The first round only fills the cache. From here on no request needs a transfer, so the
        // order of deliveries no longer depends on the network.
        bed.Deliveries.Clear();

        // Cached requests queue on the main thread in call order; one queued by a callback joins the same drain.
        var video = new LoadVideoArgs("12");
        bed.Loader.DownloadAsync(requests[0], bed.Record());
        bed.Loader.DownloadAsync(requests[1], item =>
        {
            bed.Record()(item);
            bed.Loader.DownloadAsync(video, bed.Record());
        });
        bed.Loader.DownloadAsync(requests[2], bed.Record());
        bed.Tick();

        // The video comes last, since requests[2] was already queued when the callback of
        // requests[1] added it. All four arrive within one tick, so the drain goes on until the
        // queue is empty.
        Assert.Equal([requests[0], requests[1], requests[2], video], bed.Deliveries.Select(d => d.Item.loadArgs));
        Assert.All(bed.Deliveries, d => Assert.True(d.InTick && d.Thread == bed.MainThread));
    }

    [Fact]
    public void Finished_transfers_reach_their_callbacks_only_inside_tick_on_the_main_thread()
    {
        var requests = LevelRequests("12", opensPuzzle: true);
        foreach (var request in requests) bed.AddObject(request.FileFullPath);

        foreach (var request in requests) bed.Loader.DownloadAsync(request, bed.Record());
        bed.RunUntilDelivered(requests.Length);

        // Unlike the cached case, these items were finished by real transfers and still had to
        // wait for a tick.
        Assert.All(bed.Deliveries, d => Assert.True(d.InTick && d.Thread == bed.MainThread));
    }

    private static ResLoadArgs[] LevelRequests(string levelId, bool opensPuzzle) =>
    [
        .. ResourceManager.LevelFileRequests(levelId),
        .. opensPuzzle ? ResourceManager.PuzzleBlockRequests(2) : [],
    ];
}
