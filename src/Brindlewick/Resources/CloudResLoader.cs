using System.Numerics;
using Brindlewick.Engine;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Timing;
using Brindlewick.Services.Storage;

namespace Brindlewick.Resources;

/// <summary>
/// Level content from the storage bucket, fetched once into the cache folder and served from there afterwards.
/// Transfers complete on worker threads, which record the file in the manifest and queue the finished item;
/// <see cref="Tick"/> hands the queue to the callers on the main thread. The manifest lock and the queue lock are
/// never held together.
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
        if (!manifest.Contains(key)) return false;
        var file = new FileInfo(item.persistPath);
        if (file.Exists && file.Length > 0) return true;
        Log.Debug($"cached file {key} is missing or empty; it is downloaded again");
        manifest.Forget(key);
        return false;
    }

    private void StartTransfer(CloudResItem item)
    {
        var transfer = storage.GetReferenceFromUrl(item.downloadURL).DownloadToFileAsync(item.persistPath);
        // On a worker thread on purpose: the manifest and the queue are shared with the main thread under their locks.
        transfer.ContinueWith(finished => OnTransferFinished(finished, item), CancellationToken.None,
            TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Runs on a worker thread.</summary>
    private void OnTransferFinished(Task transfer, CloudResItem item)
    {
        item.downloaded = transfer.IsCompletedSuccessfully;
        logger.Write(LogLevel.Debug, $"download of {item.GetHash()} finished, downloaded: {item.downloaded}");
        if (item.downloaded)
        {
            manifest.Record(item.GetHash());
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
        Task.Run(() => ReadOnWorker(path, read))
            .ContinueWith(done => deliver(done.Result), CancellationToken.None, TaskContinuationOptions.None, dispatcher.Scheduler);
    }

    /// <summary>Nothing, with one log line, when the file is missing or unreadable.</summary>
    private T? ReadOnWorker<T>(string path, Func<string, T?> read) where T : class
    {
        try
        {
            return read(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            logger.Write(LogLevel.Debug, $"cached file cannot be read, nothing is delivered: {exception.Message}");
            return null;
        }
    }

    /// <summary>Named like a built-in picture; one that cannot be decoded is logged by the decoder and gives no texture.</summary>
    private static Texture2D? ReadPicture(string path)
    {
        var texture = Texture2D.Decode(File.ReadAllBytes(path), path, path);
        if (texture is not null) texture.name = Path.GetFileNameWithoutExtension(path);
        return texture;
    }
}
