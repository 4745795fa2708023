/*
 * Checks what the cloud loader leaves behind when a transfer breaks or a request points outside
 * the cache. The server is told to fail the video's path once or for good, a download is started,
 * and the bed pumps until its delivery arrives; the test then compares the delivery, the cache
 * folder, the manifest and the number of requests. Requests with escaping paths take another
 * route: they reach no transfer, and are reported as failed through the same callback queue.
 */
using Brindlewick.Data.Resources;
using Brindlewick.Tests.Services;
using Brindlewick.Tests.Support;
using Brindlewick.Tests.Support.Http;

namespace Brindlewick.Tests.Resources;

[Collection(RealTimeWindows.Name)]
public sealed class CloudResLoaderFaultTests : IDisposable
{
    private static readonly LoadVideoArgs Video = new("12");
    private static readonly string VideoPath = ServiceTestBed.RequestPath(Video.FileFullPath);

    private readonly CloudLoaderBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Each fault is scripted for a single request. The video's key has 13 characters, so its
    /// object is 2,000 + 13 * 37 = 2,481 bytes long, and a break after 1,000 comes in the middle of
    /// the content.
    /// </summary>
    public static TheoryData<HttpFault> PassingFaults => new()
    {
        HttpFault.Status(500),
        HttpFault.ResetAfter(1_000),
        HttpFault.CloseAfter(1_000),
        HttpFault.StallAfter(1_000),
    };

    /// <summary>
    /// The number is the exact count of requests expected. Null stands for "more than one", because
    /// how many retries fit into the bed's short time limit depends on timing. A 404 is final and
    /// is asked for only once.
    /// </summary>
    public static TheoryData<HttpFault, int?> LastingFaults => new()
    {
        { HttpFault.Status(500), null },
        { HttpFault.ResetAfter(1_000), null },
        { HttpFault.CloseAfter(1_000), null },
        { HttpFault.StallAfter(1_000), null },
        { HttpFault.Status(404), 1 },
    };

    /// <summary>
    /// The text goes into the middle of a path, so the climb has to outweigh the folders before it:
    /// "../../outside" becomes "videos/../../outside.mp4", where the first step leaves "videos" and
    /// the second leaves the cache folder. The rows cover videos, level configurations and both
    /// parts of a picture's path, with slashes and backslashes.
    /// </summary>
    public static TheoryData<ResLoadArgs> EscapingRequests => new()
    {
        new LoadVideoArgs("../../outside"),
        new LoadVideoArgs("/etc/passwd"),
        new LoadVideoArgs("..\\..\\outside"),
        new LoadLevelConfigArgs("/../../../outside"),
        new LoadHiddenImageArgs("1/../../..", "1"),
        new LoadHiddenImageArgs("12", "1/../../../../outside"),
    };

    [Theory]
    [MemberData(nameof(PassingFaults))]
    public void A_fault_that_passes_is_retried_and_the_whole_file_is_recorded_once(HttpFault fault)
    {
        var content = bed.AddObject(Video.FileFullPath);
        bed.Services.Server.Script(VideoPath, fault);

        bed.Loader.DownloadAsync(Video, bed.Record());
        bed.RunUntilDelivered(1);

        Assert.True(bed.Deliveries[0].Item.downloaded);
        Assert.Equal(content, File.ReadAllBytes(bed.CachePath(Video.FileFullPath)));
        // CacheFiles lists temporary files too, so this equality also shows that the broken first
        // attempt left no partial file.
        Assert.Equal([Video.FileFullPath], bed.CacheFiles());
        Assert.Equal([Video.FileFullPath], bed.ManifestKeys());
        // One request met the fault and the second brought the whole file.
        Assert.Equal(2, bed.Services.Server.RequestCount(VideoPath));
    }

    [Theory]
    [MemberData(nameof(LastingFaults))]
    public void A_lasting_fault_is_delivered_as_failed_leaving_no_file_and_no_record(HttpFault fault, int? expectedRequests)
    {
        bed.AddObject(Video.FileFullPath);
        bed.Services.Server.Always(VideoPath, fault);

        bed.Loader.DownloadAsync(Video, bed.Record());
        bed.RunUntilDelivered(1);

        Assert.False(bed.Deliveries[0].Item.downloaded);
        Assert.Empty(bed.CacheFiles());
        Assert.Empty(bed.ManifestKeys());
        Assert.Empty(bed.Loader.allDownloadedPersistPathID);
        var requests = bed.Services.Server.RequestCount(VideoPath);
        if (expectedRequests is { } exactly) Assert.Equal(exactly, requests);
        else Assert.True(requests > 1, "the transfer was retried");
    }

    [Fact]
    public void A_failed_file_is_fetched_again_by_the_next_request()
    {
        var content = bed.AddObject(Video.FileFullPath);
        // Only the first request gets the 404. The second download succeeds only if the failure
        // left neither a manifest record nor a transfer counted as still running for this key.
        bed.Services.Server.Script(VideoPath, HttpFault.Status(404));
        bed.Loader.DownloadAsync(Video, bed.Record());
        bed.RunUntilDelivered(1);

        bed.Loader.DownloadAsync(Video, bed.Record());
        bed.RunUntilDelivered(2);

        Assert.True(bed.Deliveries[1].Item.downloaded);
        Assert.Equal(content, File.ReadAllBytes(bed.CachePath(Video.FileFullPath)));
        Assert.Equal([Video.FileFullPath], bed.ManifestKeys());
    }

    [Theory]
    [MemberData(nameof(EscapingRequests))]
    public void A_request_whose_path_would_leave_the_cache_is_refused_and_delivered_as_failed(ResLoadArgs request)
    {
        // Building a cache path can create missing folders, so the folders are compared before and
        // after to show that the refusal comes before anything is created.
        var foldersBefore = AllFolders();

        bed.Loader.DownloadAsync(request, bed.Record());
        // The refusal is queued and not reported inside DownloadAsync, so callers see the same
        // timing as for a cached file. One tick is enough to deliver it, since no transfer is
        // involved.
        Assert.Empty(bed.Deliveries);
        bed.Tick();

        var delivered = Assert.Single(bed.Deliveries).Item;
        Assert.False(delivered.downloaded);
        // The downloaded flag is also false for other failures and for files already cached;
        // refused is what tells this case apart.
        Assert.True(Assert.IsType<CloudResItem>(delivered).refused);
        Assert.Contains(bed.Services.Host.Logs.Errors, e => e.StartsWith("download refused") && e.Contains("is refused"));
        Assert.Empty(bed.Services.Server.ObjectRequests);
        Assert.Empty(bed.ManifestKeys());
        Assert.Equal(foldersBefore, AllFolders());
    }

    [Theory]
    [MemberData(nameof(EscapingRequests))]
    public void Reads_of_a_path_that_would_leave_the_cache_give_nothing(ResLoadArgs request)
    {
        var foldersBefore = AllFolders();
        var texts = new List<string?>();
        var urls = new List<string>();

        Assert.Null(bed.Loader.LoadText(request));
        bed.Loader.LoadTextAsync(request, texts.Add);
        bed.Loader.LoadVideoURLAsync(request, urls.Add);
        bed.RunUntil(() => texts.Count == 1 && urls.Count == 1);

        Assert.Equal([null], texts);
        Assert.Equal([""], urls);
        // Three reads were made, and each logs its own refusal.
        Assert.Equal(3, bed.Services.Host.Logs.Errors.Count(e => e.Contains("is refused")));
        Assert.Empty(bed.Services.Server.ObjectRequests);
        Assert.Equal(foldersBefore, AllFolders());
    }

    /// <summary>
    /// Looks at the bed's whole root and not just the cache folder, so that a folder created beside
    /// or above the cache would show. The paths are sorted because the file system promises no
    /// order.
    /// </summary>
    private string[] AllFolders() =>
        Directory.GetDirectories(bed.Services.Root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal).ToArray();
}
