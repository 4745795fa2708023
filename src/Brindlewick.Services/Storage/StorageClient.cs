using System.Diagnostics;
using System.Net;
using Brindlewick.Engine;
using Brindlewick.Engine.Diagnostics;

namespace Brindlewick.Services.Storage;

/// <summary>
/// Downloads objects of the storage bucket into local files. An http(s) bucket is fetched through one shared
/// <see cref="HttpClient"/>; a file:// or folder bucket is copied from disk. Each body is checked against the
/// bucket's index of sizes and hashes (<see cref="BucketIndex"/>, fetched once) and held to its kind's size limit
/// (<see cref="ObjectSizeLimit"/>). Failures worth retrying are retried with back-off until the retry time runs out;
/// the work runs on worker threads.
/// </summary>
public sealed class StorageClient : IDisposable
{
    /// <summary>Ends the name of a transfer's temporary file, which lies beside its target until the rename.</summary>
    public const string TemporaryFileSuffix = ".part";

    private readonly SemaphoreSlim transferSlots;
    private readonly CancellationTokenSource shutdown = new();
    private readonly SemaphoreSlim flushTurn = new(1);
    private readonly object indexLock = new();
    private readonly Logger logger;
    private Task<BucketIndex?>? index;

    /// <param name="applicationFolder">The folder a relative bucket path is taken from.</param>
    public StorageClient(StorageClientOptions options, string applicationFolder)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(options.MaxConnections, 1);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(options.RequestTimeout, TimeSpan.Zero);
        Options = options;
        Http = CreateHttpClient(options);
        Bucket = ContentLocation.Parse(options.BucketRoot, applicationFolder, Http);
        transferSlots = new SemaphoreSlim(options.MaxConnections);
        MaxDownloadRetryTime = options.MaxDownloadRetryTime;
        MaxOperationRetryTime = options.MaxOperationRetryTime;
        // Transfers log from worker threads, which have no host: they write to the creating thread's logger.
        logger = Log.Current;
    }

    /// <summary>The running host's client, with the installed settings or the defaults.</summary>
    public static StorageClient DefaultInstance =>
        EngineHost.Current!.GetService(host => new StorageClient(new StorageClientOptions(), host.Folders.ApplicationPath));

    public StorageClientOptions Options { get; }

    /// <summary>How long a download is retried after its first failure once the body had begun to arrive.</summary>
    public TimeSpan MaxDownloadRetryTime { get; set; }

    /// <summary>How long a download is retried after its first failure while the request was still being answered.</summary>
    public TimeSpan MaxOperationRetryTime { get; set; }

    internal HttpClient Http { get; }

    internal ContentLocation Bucket { get; }

    /// <summary>Makes a client with these settings the running host's <see cref="DefaultInstance"/>; call it before anything uses that.</summary>
    public static StorageClient Install(StorageClientOptions options)
    {
        var client = EngineHost.Current!.GetService(host => new StorageClient(options, host.Folders.ApplicationPath));
        return client.Options == options
            ? client
            : throw new InvalidOperationException("the default storage client was created before its settings were installed");
    }

    /// <summary>The object at <paramref name="url"/>, which is the bucket root followed by "/" and the object's key.</summary>
    public StorageReference GetReferenceFromUrl(string url)
    {
        var root = Options.BucketRoot.TrimEnd('/') + "/";
        return url.StartsWith(root, StringComparison.Ordinal)
            ? new StorageReference(this, url[root.Length..])
            : throw new ArgumentException($"\"{url}\" is not inside the bucket {Options.BucketRoot}", nameof(url));
    }

    /// <summary>
    /// Fetches the bucket's index now, so that the first downloads find it, a connection to the server and the
    /// HTTP stack ready. Call it early at start-up; nothing waits for it.
    /// </summary>
    /// <returns>Done when the index has been read or has failed (a failure is logged; downloads ask again).</returns>
    public Task Warm() => IndexAsync().ContinueWith(read =>
    {
        if (read.IsFaulted) logger.Write(LogLevel.Debug, $"the bucket's index is not here yet: {read.Exception?.InnerException?.Message}");
    }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);

    /// <summary>Cancels the transfers still running and closes the connections.</summary>
    public void Dispose()
    {
        shutdown.Cancel();
        Http.Dispose();
    }

    /// <returns>Done once the object is in place; its result is the flush of the object's bytes to disk.</returns>
    internal Task<Task> DownloadAsync(string key, string destinationPath, IProgress<DownloadProgress>? progress, CancellationToken cancellationToken)
    {
        var destination = Path.GetFullPath(destinationPath);
        // Started on the thread pool so that nothing of the transfer runs on, or returns to, the caller's thread.
        return Task.Run(() => DownloadWithRetriesAsync(key, destination, progress, cancellationToken), CancellationToken.None);
    }

    private async Task<Task> DownloadWithRetriesAsync(string key, string destination, IProgress<DownloadProgress>? progress, CancellationToken cancellationToken)
    {
        var source = Bucket.Child(ObjectKey.Parse(key));
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, shutdown.Token);
        var token = linked.Token;
        var firstFailure = 0L;
        for (var failures = 0; ; failures++)
        {
            TransientTransferException failure;
            try
            {
                var rules = new BodyRules(ObjectSizeLimit.For(key), (await IndexAsync().WaitAsync(token).ConfigureAwait(false))?.Find(key));
                using var received = await ReceiveInSlotAsync(source, destination, rules, progress, token).ConfigureAwait(false);
                // Renamed and flushed outside the transfer slot, so the next transfer need not wait for the disk.
                return received.MoveIntoPlace(flushTurn);
            }
            catch (TransientTransferException exception)
            {
                failure = exception;
            }

            if (failures == 0) firstFailure = Stopwatch.GetTimestamp();
            var limit = failure.DuringBody ? MaxDownloadRetryTime : MaxOperationRetryTime;
            var remaining = limit - Stopwatch.GetElapsedTime(firstFailure);
            if (remaining <= TimeSpan.Zero)
            {
                throw new StorageException(StorageErrorCode.RetryLimitExceeded,
                    $"download of {source} failed {failures + 1} times in {limit.TotalSeconds:0.###} s, last: {failure.Message}",
                    failure.InnerException ?? failure, failure.StatusCode);
            }
            var wait = RetryBackoff.DelayAfter(failures);
            if (wait > remaining) wait = remaining;
            logger.Write(LogLevel.Debug, $"download of {source} failed ({failure.Message}), retrying in {wait.TotalSeconds:0.###} s");
            await Task.Delay(wait, token).ConfigureAwait(false);
        }
    }

    private async Task<ReceivedFile> ReceiveInSlotAsync(ContentLocation source, string destination, BodyRules rules,
        IProgress<DownloadProgress>? progress, CancellationToken token)
    {
        await transferSlots.WaitAsync(token).ConfigureAwait(false);
        try
        {
            return await FileDownload.ReceiveAsync(source, destination, rules, Options.RequestTimeout, progress, token).ConfigureAwait(false);
        }
        finally
        {
            transferSlots.Release();
        }
    }

    /// <summary>The index once it has been read; a fetch that failed is tried again by the next download.</summary>
    private Task<BucketIndex?> IndexAsync()
    {
        lock (indexLock)
        {
            if (index is null || index.IsFaulted || index.IsCanceled) index = Task.Run(FetchIndexAsync);
            return index;
        }
    }

    /// <summary>None for a bucket without one: its downloads are then held to the size limits only.</summary>
    private async Task<BucketIndex?> FetchIndexAsync()
    {
        var source = Bucket.Child(ObjectKey.Parse(BucketIndex.Key));
        try
        {
            var bytes = await FileDownload.ReceiveBytesAsync(source, new BodyRules(BucketIndex.MaxBytes, null), Options.RequestTimeout, shutdown.Token)
                .ConfigureAwait(false);
            var read = BucketIndex.Parse(bytes);
            logger.Write(LogLevel.Debug, $"the bucket's index lists {read.Count} objects");
            return read;
        }
        catch (StorageException exception) when (exception.ErrorCode == StorageErrorCode.ObjectNotFound)
        {
            logger.Write(LogLevel.Debug, $"the bucket has no {BucketIndex.Key} ({exception.Message}); downloads are held to the size limits only");
            return null;
        }
    }

    private static HttpClient CreateHttpClient(StorageClientOptions options)
    {
        var handler = new SocketsHttpHandler
        {
            MaxConnectionsPerServer = options.MaxConnections,
            EnableMultipleHttp2Connections = true,
            ConnectTimeout = options.RequestTimeout,
            // Pooled connections are renewed now and then so that a CDN's address changes are picked up.
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            PooledConnectionIdleTimeout = TimeSpan.FromMinutes(1),
            AutomaticDecompression = DecompressionMethods.None,
            // Redirects are followed by the bucket location itself: a few hops, never to another server.
            AllowAutoRedirect = false,
        };
        // Each attempt has its own no-data timeout instead of a limit on the whole transfer.
        var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.ParseAdd("Brindlewick/1.0");
        return client;
    }
}
