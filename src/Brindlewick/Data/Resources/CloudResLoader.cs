using System.Collections.Concurrent;
using System.Numerics;
using Brindlewick.Engine;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Timing;
using Brindlewick.Services.Storage;

namespace Brindlewick.Data.Resources;

/// <summary>
/// Level content from the storage bucket, fetched once into the cache folder and served from there afterwards.
/// Transfers complete on worker threads, which queue the finished item as soon as its file is in place;
/// <see cref="Tick"/> hands the queue to the callers on the main thread. The file is recorded in the manifest once
/// its bytes are on disk, so that a power cut never leaves a listed file incomplete; until then it counts as cached
/// for this run. The manifest lock and the queue lock are never held together.
/// </summary>
public sealed class CloudResLoader : ILoader
{
    private static readonly TimeSpan RetryLimit = TimeSpan.FromSeconds(120);

    private readonly StorageClient storage;
    private readonly DownloadManifest manifest;
    private readonly Queue<CloudResItem> HandleRequestResList = new();
    private readonly string DOWNLOADED_FILE_INFO_PATH;
    private readonly Logger logger;
    private readonly MainThreadDispatcher dispatcher;

    /// <summary>Keys of files in place whose flush to disk (and so their listing) is still under way.</summary>
    private readonly ConcurrentDictionary<string, byte> placedUnlisted = new(StringComparer.Ordinal);

    /// <summary>Create on the main thread of the running host; the manifest is opened (or created) here.</summary>
    public CloudResLoader()
    {
        logger = EngineHost.Current!.Logger;
        dispatcher = MainThreadDispatcher.Current;
        DOWNLOADED_FILE_INFO_PATH = Application.persistentDataPath + "/" + DownloadManifest.FileName;
        storage = InitCloudStorage();
        manifest = DownloadManifest.Open(DOWNLOADED_FILE_INFO_PATH, CloudPath.RES_FOLDER, logger);
    }

    /// <summary>The keys of every file known to be in the cache, in manifest order.</summary>
    public IReadOnlyList<string> allDownloadedPersistPathID => manifest.Keys;

    /// <summary>Files in place whose flush to disk has not ended; they are listed when it does.</summary>
    public int FlushesUnderWay => placedUnlisted.Count;

    /// <summary>Listed in the manifest, or fetched in this run and still being flushed.</summary>
    public bool IsInCache(string key) => placedUnlisted.ContainsKey(key) || manifest.Contains(key);

    public void DownloadAsync(ResLoadArgs args, DownloadFinishHandler? downloadFinish)
    {
        CloudResItem item;
        try
        {
            item = new CloudResItem(args, downloadFinish);
        }
        catch (StorageException exception)
        {
            Log.Error($"download refused: {exception.Message}");
            if (downloadFinish is not null) Enqueue(CloudResItem.Refused(args, downloadFinish));
            return;
        }
        if (!IsCached(item))
            StartTransfer(item);
        else if (downloadFinish is not null)
            Enqueue(item);
    }

    /// <summary>Hands every finished item to its callback, oldest first, including items those callbacks queue.</summary>
    public void Tick()
    {
        while (true)
        {
            CloudResItem? item;
            lock (HandleRequestResList)
            {
                if (!HandleRequestResList.TryDequeue(out item)) return;
            }
            item.EmitDownloadFinish();
            item.downloadFinish = null;
        }
    }

    /// <summary>The cached file's text at once, without downloading; no text when it is not in the cache.</summary>
    public string? LoadText(ResLoadArgs args)
    {
        string path;
        try
        {
            path = CloudPath.GetPersistFilePath(args, save: true);
        }
        catch (StorageException exception)
        {
            Log.Error($"read refused: {exception.Message}");
            return null;
        }
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    /// <summary>Unlists the file and deletes it; a key that would leave the cache is ignored.</summary>
    public void DropCachedFile(ResLoadArgs args)
    {
        string path;
        try
        {
            path = CloudPath.GetPersistFilePath(args, save: true);
        }
        catch (StorageException)
        {
            return;
        }
        Drop(args.GetFileHash(), path);
    }

    /// <summary>Nothing: cached pictures are only read asynchronously.</summary>
    public Sprite? LoadSprite(ResLoadArgs args) => null;

    /// <summary>Nothing: the location of a cached video is only handed out once it has been fetched.</summary>
    public string? LoadVideoURL(ResLoadArgs args) => null;

    /// <summary>Fetches the picture when missing, then decodes it off the main thread into a sprite of the whole picture.</summary>
    public void LoadSpriteAsync(ResLoadArgs args, Action<Sprite?>? loadFinish) =>
        DownloadAsync(args, item => RequestSprite((CloudResItem)item, loadFinish));

    public void LoadTextAsync(ResLoadArgs args, Action<string?>? loadFinish) =>
        DownloadAsync(args, item => RequestText((CloudResItem)item, loadFinish));

    /// <summary>Fetches the video when missing, then hands over its path in the cache; an empty path when the request was refused.</summary>
    public void LoadVideoURLAsync(ResLoadArgs args, Action<string>? loadFinish) =>
        DownloadAsync(args, item => loadFinish?.Invoke(((CloudResItem)item).requestURL));

    private StorageClient InitCloudStorage()
    {
        var client = StorageClient.DefaultInstance;
        client.MaxDownloadRetryTime = RetryLimit;
        client.MaxOperationRetryTime = RetryLimit;
        return client;
    }

    /// <summary>Listed in the manifest and really on disk; a listed file that is gone or empty is forgotten.</summary>
    private bool IsCached(CloudResItem item)
    {
        var key = item.GetHash();
        if (!IsInCache(key)) return false;
        var file = new FileInfo(item.persistPath);
        if (file.Exists && file.Length > 0) return true;
        Log.Debug($"cached file {key} is missing or empty; it is downloaded again");
        manifest.Forget(key);
        return false;
    }

    private void StartTransfer(CloudResItem item)
    {
        var transfer = storage.GetReferenceFromUrl(item.downloadURL).DownloadInPlaceAsync(item.persistPath);
        // On a worker thread on purpose: the manifest and the queue are shared with the main thread under their locks.
        transfer.ContinueWith(finished => OnTransferFinished(finished, item), CancellationToken.None,
            TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Runs on a worker thread.</summary>
    private void OnTransferFinished(Task<Task> transfer, CloudResItem item)
    {
        item.downloaded = transfer.IsCompletedSuccessfully;
        logger.Write(LogLevel.Debug, $"download of {item.GetHash()} finished, downloaded: {item.downloaded}");
        if (item.downloaded)
        {
            var key = item.GetHash();
            placedUnlisted[key] = 0;
            transfer.Result.ContinueWith(flushed => OnFlushed(flushed, key), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
        else
        {
            var error = transfer.Exception?.InnerException;
            logger.Write(LogLevel.Debug, $"download of {item.GetHash()} failed: {error?.Message ?? "cancelled"}");
            if (error is StorageException storageError)
                logger.Write(LogLevel.Debug, $"storage error {storageError.ErrorCode}: {storageError.Message}");
        }
        Enqueue(item);
    }

    /// <summary>Runs on a worker thread. A file whose flush failed stays usable in this run and is fetched again in the next.</summary>
    private void OnFlushed(Task flushed, string key)
    {
        if (!flushed.IsCompletedSuccessfully)
            logger.Write(LogLevel.Error, $"cached file {key} cannot be flushed to disk, it is not listed: {flushed.Exception?.InnerException?.Message}");
        // Under the lock that dropping takes too: a file dropped while it was being flushed must not be listed after.
        lock (placedUnlisted)
        {
            if (!placedUnlisted.ContainsKey(key)) return;
            if (flushed.IsCompletedSuccessfully) manifest.Record(key);
            placedUnlisted.TryRemove(key, out _);
        }
    }

    private void Enqueue(CloudResItem item)
    {
        lock (HandleRequestResList) HandleRequestResList.Enqueue(item);
    }

    private void RequestSprite(CloudResItem item, Action<Sprite?>? requestFinish)
    {
        if (requestFinish is null) return;
        ReadFromCache(item, ReadPicture, texture =>
            requestFinish(texture is null ? null : Sprite.Create(texture, new Rect(0f, 0f, texture.width, texture.height), new Vector2(0.5f, 0.5f))));
    }

    private void RequestText(CloudResItem item, Action<string?>? requestFinish)
    {
        if (requestFinish is null) return;
        ReadFromCache(item, File.ReadAllText, requestFinish);
    }

    /// <summary>Reads the cached file on a worker thread and delivers the result on the main thread at the next frame.</summary>
    private void ReadFromCache<T>(CloudResItem item, Func<string, T?> read, Action<T?> deliver) where T : class
    {
        if (item.refused)
        {
            deliver(null);
            return;
        }
        var path = item.persistPath;
        var key = item.GetHash();
        Task.Run(() => ReadOnWorker(key, path, read))
            .ContinueWith(done => deliver(done.Result), CancellationToken.None, TaskContinuationOptions.None, dispatcher.Scheduler);
    }

    /// <summary>
    /// Nothing, with one log line, when the file is missing or unreadable; a file that cannot be read or decoded is
    /// dropped from the cache, so that the next request fetches it again instead of failing the same way for good.
    /// </summary>
    private T? ReadOnWorker<T>(string key, string path, Func<string, T?> read) where T : class
    {
        T? result;
        try
        {
            result = read(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            logger.Write(LogLevel.Debug, $"cached file cannot be read, nothing is delivered: {exception.Message}");
            result = null;
        }
        if (result is null) Drop(key, path);
        return result;
    }

    /// <summary>Any thread: the manifest has its own lock.</summary>
    private void Drop(string key, string path)
    {
        lock (placedUnlisted)
        {
            placedUnlisted.TryRemove(key, out _);
            manifest.Forget(key);
        }
        FileDownload.TryDelete(path);
        logger.Write(LogLevel.Debug, $"cached file {key} is dropped; it is fetched again when next asked for");
    }

    /// <summary>Named like a built-in picture; one that cannot be decoded is logged by the decoder and gives no texture.</summary>
    private Texture2D? ReadPicture(string path)
    {
        var texture = Texture2D.Decode(File.ReadAllBytes(path), path, path, logger);
        if (texture is not null) texture.name = Path.GetFileNameWithoutExtension(path);
        return texture;
    }
}
