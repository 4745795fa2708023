/*
 * Downloads objects over loopback HTTP while the server answers with scripted faults, and checks
 * which failures are retried, which end the download at once and what is left on disk. Tests put
 * an object into the bucket, script the server for its path and call Download, which fetches it to
 * the same key in the cache folder. Request counts tell a retry from an immediate failure, and the
 * list of cache files shows leftovers. Time limits are real but short, as set by the test bed.
 */
using Brindlewick.Services.Storage;
using Brindlewick.Tests.Support.Http;

namespace Brindlewick.Tests.Services.Storage;

public sealed class StorageClientHttpTests : IDisposable
{
    private const string Key = "videos/12.mp4";
    /// <summary>
    /// Well above the 100,000 bytes after which several faults strike, so these cut the object off
    /// in the middle.
    /// </summary>
    private const int ObjectLength = 300_000;

    private readonly ServiceTestBed bed = new();
    private readonly StorageClient client;

    public StorageClientHttpTests()
    {
        client = bed.Storage();
    }

    /// <summary>
    /// Every fault of the table, for an object of <see cref="ObjectLength"/> bytes listed in the bucket's index: the
    /// last four are whole, consistent answers that only the index shows to be wrong.
    /// </summary>
    public static TheoryData<HttpFaultKind, long> Faults => new()
    {
        { HttpFaultKind.Status, 500 },
        { HttpFaultKind.Status, 503 },
        { HttpFaultKind.Status, 408 },
        { HttpFaultKind.Status, 429 },
        { HttpFaultKind.ResetAfter, 100_000 },
        { HttpFaultKind.CloseAfter, 100_000 },
        { HttpFaultKind.StallAfter, 100_000 },
        { HttpFaultKind.NoAnswer, 0 },
        { HttpFaultKind.DeclareLength, ObjectLength + 1 },
        { HttpFaultKind.ShortAnswer, 100_000 },
        { HttpFaultKind.ShortAnswer, ObjectLength - 1 },
        { HttpFaultKind.Garbage, 0 },
        { HttpFaultKind.DeclareLength, ObjectLength - 1 },
    };

    public void Dispose() => bed.Dispose();

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task A_failed_attempt_is_retried_and_the_whole_object_arrives(HttpFaultKind kind, long amount)
    {
        var content = bed.AddObject(Key, ObjectLength);
        // Written after the object, because the index lists only what is in the bucket at that
        // moment; without it the last faults of the table would pass as good answers.
        bed.WriteBucketIndex();
        // Spoils a single answer, so the second request gets the real object and the count below
        // is exactly two.
        bed.Server.Script(ServiceTestBed.RequestPath(Key), new HttpFault(kind, amount));

        await Download(Key);

        Assert.Equal(content, File.ReadAllBytes(bed.CachePath(Key)));
        Assert.Equal(2, bed.Server.RequestCount(ServiceTestBed.RequestPath(Key)));
        Assert.Equal([bed.CachePath(Key)], bed.CacheFiles());
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task A_lasting_fault_faults_the_task_once_the_retry_time_is_over_and_leaves_no_file(HttpFaultKind kind, long amount)
    {
        bed.AddObject(Key, ObjectLength);
        bed.WriteBucketIndex();
        bed.Server.Always(ServiceTestBed.RequestPath(Key), new HttpFault(kind, amount));

        // The outer limit turns a download that never ends into a failed test instead of a hanging
        // run.
        var error = await Assert.ThrowsAsync<StorageException>(() => Download(Key).WaitAsync(TimeSpan.FromSeconds(20)));

        Assert.Equal(StorageErrorCode.RetryLimitExceeded, error.ErrorCode);
        Assert.NotNull(error.InnerException);
        // The number of attempts depends on how long each fault takes within the retry time, so
        // only the fact of a retry is checked.
        Assert.True(bed.Server.RequestCount(ServiceTestBed.RequestPath(Key)) > 1);
        Assert.Empty(bed.CacheFiles());
    }

    /// <summary>A picture may bring 4 MB, a configuration 1 MB; more is refused at once and never reserved on disk.</summary>
    [Theory]
    [InlineData("HiddenObjects/Level12/Level12_1.png", HttpFaultKind.DeclareLength, 1L << 30)]
    [InlineData("HiddenObjects/Level12/Level12_1.png", HttpFaultKind.Endless, 0)]
    [InlineData("Data/LevelConfig12.xml", HttpFaultKind.DeclareLength, (1L << 20) + 1)]
    [InlineData("Data/LevelConfig12.xml", HttpFaultKind.Endless, 0)]
    public async Task A_body_past_its_kinds_size_limit_fails_at_once_and_leaves_no_file(string key, HttpFaultKind kind, long amount)
    {
        // The object itself is small, so only the scripted answer goes past the limit. For the
        // configuration the declared length is 1,048,577 bytes, one more than allowed.
        bed.AddObject(key, 1000);
        bed.Server.Always(ServiceTestBed.RequestPath(key), new HttpFault(kind, amount));

        var error = await Assert.ThrowsAsync<StorageException>(() => Download(key).WaitAsync(TimeSpan.FromSeconds(20)));

        Assert.Equal(StorageErrorCode.BadResponse, error.ErrorCode);
        Assert.Contains("allowed", error.Message);
        // A single request: an oversized body is not retried, unlike a body whose length is merely
        // wrong.
        Assert.Equal(1, bed.Server.RequestCount(ServiceTestBed.RequestPath(key)));
        Assert.Empty(bed.CacheFiles());
    }

    [Theory]
    [InlineData("one hop on the same server", 1, true)]
    [InlineData("three hops", 3, true)]
    [InlineData("four hops", 4, false)]
    [InlineData("a loop", int.MaxValue, false)]
    [InlineData("another server", 1, false)]
    public async Task Redirects_are_followed_a_few_hops_on_the_same_server_only(string chain, int hops, bool arrives)
    {
        var content = bed.AddObject(Key, ObjectLength);
        // Changes only the host name, which is enough to make the target count as another server.
        var other = chain == "another server" ? bed.HttpBucketRoot.Replace("127.0.0.1", "localhost") : bed.HttpBucketRoot;
        var path = ServiceTestBed.RequestPath(Key);
        if (hops == int.MaxValue)
        {
            // The path redirects to itself each time, so only the limit on hops can end the chain.
            bed.Server.Always(path, HttpFault.Redirect(path));
        }
        else
        {
            // For three hops the path leads to path.1, that to path.2, and that to the moved
            // object. The last hop gives a full address and the earlier ones only a path, so both
            // forms of a redirect are covered.
            for (var hop = 1; hop <= hops; hop++)
            {
                var from = hop == 1 ? path : $"{path}.{hop - 1}";
                bed.Server.Script(from, HttpFault.Redirect(hop == hops ? $"{other}/{Key}.moved" : $"{path}.{hop}"));
            }
            bed.AddObject(Key + ".moved", content);
        }

        var download = Download(Key).WaitAsync(TimeSpan.FromSeconds(20));

        if (arrives)
        {
            await download;
            Assert.Equal(content, File.ReadAllBytes(bed.CachePath(Key)));
        }
        else
        {
            Assert.Equal(StorageErrorCode.BadResponse, (await Assert.ThrowsAsync<StorageException>(() => download)).ErrorCode);
            // At most the first request and one for each redirect allowed; a retry of the whole
            // chain could go past this bound.
            Assert.InRange(bed.Server.ObjectRequests.Count, 1, HttpContentLocation.MaxRedirects + 1);
        }
    }

    /// <summary>
    /// Codes such as 408, 429 and 503 are retried instead, as the table of faults shows.
    /// </summary>
    [Theory]
    [InlineData(404, StorageErrorCode.ObjectNotFound)]
    [InlineData(403, StorageErrorCode.NotAuthorized)]
    [InlineData(400, StorageErrorCode.BadResponse)]
    public async Task Answers_that_retrying_cannot_change_fail_at_once(int status, StorageErrorCode expected)
    {
        // The object does exist, so the error can only come from the scripted status.
        bed.AddObject(Key, ObjectLength);
        bed.Server.Always(ServiceTestBed.RequestPath(Key), HttpFault.Status(status));

        var error = await Assert.ThrowsAsync<StorageException>(() => Download(Key));

        Assert.Equal(expected, error.ErrorCode);
        Assert.Equal(status, error.HttpStatusCode);
        Assert.Equal(1, bed.Server.RequestCount(ServiceTestBed.RequestPath(Key)));
        Assert.Empty(bed.CacheFiles());
    }

    [Fact]
    public async Task A_failed_download_leaves_the_file_already_at_the_target_untouched()
    {
        bed.AddObject(Key, ObjectLength);
        Directory.CreateDirectory(Path.GetDirectoryName(bed.CachePath(Key))!);
        File.WriteAllText(bed.CachePath(Key), "older copy");
        // Each attempt breaks off after 1000 bytes. The old file survives only if received bytes
        // stay away from the target until the object is whole.
        bed.Server.Always(ServiceTestBed.RequestPath(Key), HttpFault.CloseAfter(1000));

        await Assert.ThrowsAsync<StorageException>(() => Download(Key));

        Assert.Equal("older copy", File.ReadAllText(bed.CachePath(Key)));
        Assert.Equal([bed.CachePath(Key)], bed.CacheFiles());
    }

    [Theory]
    [MemberData(nameof(ObjectKeyTests.UnsafeKeys), MemberType = typeof(ObjectKeyTests))]
    public async Task A_key_that_could_leave_the_bucket_or_the_cache_is_refused_without_a_request(string key)
    {
        var error = await Assert.ThrowsAsync<StorageException>(
            () => client.GetReferenceFromUrl($"{bed.HttpBucketRoot}/{key}").DownloadToFileAsync(bed.CachePath("refused.bin")));

        Assert.Equal(StorageErrorCode.InvalidObjectKey, error.ErrorCode);
        // The key must be refused before anything is sent, so that the server never sees it.
        Assert.Empty(bed.Server.ObjectRequests);
        Assert.Empty(bed.CacheFiles());
    }

    [Fact]
    public async Task Object_names_are_escaped_segment_by_segment()
    {
        // Left unescaped, # would start a fragment, ? a query, and %20 would be read as a space.
        // The slashes must stay as they are, since they separate the segments.
        const string key = "HiddenObjects/Level 12/Level12_#3%20?.png";
        var content = bed.AddObject(key, 1000);

        await Download(key);

        Assert.Equal(content, File.ReadAllBytes(bed.CachePath(key)));
        // The server lists paths in decoded form, so the recorded path equals the plain key again.
        Assert.Equal([ServiceTestBed.RequestPath(key)], bed.Server.ObjectRequests);
    }

    [Fact]
    public async Task Many_transfers_at_once_share_the_connection_limit_and_all_arrive_whole()
    {
        // Two connections for twenty transfers, so most of them have to wait for a free one.
        var narrow = bed.Storage(maxConnections: 2);
        var keys = Enumerable.Range(1, 20).Select(i => $"HiddenObjects/Level{i}/Level{i}_1.png").ToArray();
        var contents = keys.ToDictionary(k => k, k => bed.AddObject(k, 20_000 + k.Length));

        await Task.WhenAll(keys.Select(k => narrow.GetReferenceFromUrl($"{bed.HttpBucketRoot}/{k}").DownloadToFileAsync(bed.CachePath(k))));

        Assert.All(keys, k => Assert.Equal(contents[k], File.ReadAllBytes(bed.CachePath(k))));
        // One file for each key also means that no temporary file is left.
        Assert.Equal(keys.Length, bed.CacheFiles().Length);
    }

    [Fact]
    public async Task Progress_counts_up_to_the_object_length()
    {
        bed.AddObject(Key, ObjectLength);
        var progress = new RecordingProgress();

        await Download(Key, progress);

        Assert.Equal(new DownloadProgress(ObjectLength, ObjectLength), progress.Reports[^1]);
        // Pairs each report with the next one: the count must grow every time, so a repeated
        // report fails as well.
        Assert.True(progress.Reports.Zip(progress.Reports.Skip(1)).All(p => p.First.BytesTransferred < p.Second.BytesTransferred));
    }

    [Fact]
    public async Task A_cancelled_download_ends_cancelled_and_leaves_no_file()
    {
        bed.AddObject(Key, ObjectLength);
        // The body stalls after 1000 bytes, so the download is still under way when the first
        // report cancels it.
        bed.Server.Always(ServiceTestBed.RequestPath(Key), HttpFault.StallAfter(1000));
        using var cancellation = new CancellationTokenSource();
        var cancelOnFirstBytes = new RecordingProgress(_ => cancellation.Cancel());

        var download = Download(Key, cancelOnFirstBytes, cancellation.Token);

        // Accepts derived types too, as a cancelled task usually throws TaskCanceledException.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => download);
        // Cancellation must end the task as cancelled and not as faulted, because callers may tell
        // the two apart by its state.
        Assert.True(download.IsCanceled);
        Assert.Empty(bed.CacheFiles());
    }

    [Fact]
    public async Task Continuations_run_on_a_worker_thread_and_never_on_the_callers_synchronisation_context()
    {
        bed.AddObject(Key, ObjectLength);
        var callerContext = new RecordingSynchronizationContext();
        var callerThread = Environment.CurrentManagedThreadId;
        Task<int> continuation;
        SynchronizationContext.SetSynchronizationContext(callerContext);
        try
        {
            // Started under the recording context, so any await inside the download that captured
            // it would post there and be counted.
            continuation = Download(Key).ContinueWith(_ => Environment.CurrentManagedThreadId);
        }
        finally
        {
            // Cleared before the await below, which would otherwise capture the context itself and
            // add a post of its own.
            SynchronizationContext.SetSynchronizationContext(null);
        }

        var continuationThread = await continuation;

        Assert.NotEqual(callerThread, continuationThread);
        Assert.Equal(0, callerContext.Posts);
    }

    /// <summary>
    /// Uses one key for both the URL and the cache path, so tests find the file under the key they
    /// asked for.
    /// </summary>
    private Task Download(string key, IProgress<DownloadProgress>? progress = null, CancellationToken cancellationToken = default) =>
        client.GetReferenceFromUrl($"{bed.HttpBucketRoot}/{key}").DownloadToFileAsync(bed.CachePath(key), progress, cancellationToken);
}
