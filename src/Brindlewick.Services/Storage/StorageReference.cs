namespace Brindlewick.Services.Storage;

/// <summary>An object of the bucket, by key; nothing is checked or fetched until it is downloaded.</summary>
public sealed class StorageReference
{
    private readonly StorageClient client;

    internal StorageReference(StorageClient client, string key)
    {
        this.client = client;
        Key = key;
    }

    public string Key { get; }

    /// <summary>
    /// Downloads the object into <paramref name="destinationPath"/>, replacing any file there only once the whole
    /// object has arrived. The task ends completed, faulted with a <see cref="StorageException"/>, or cancelled; its
    /// continuations run on a worker thread, never on the caller's synchronisation context.
    /// </summary>
    public async Task DownloadToFileAsync(string destinationPath, IProgress<DownloadProgress>? progress = null,
        CancellationToken cancellationToken = default)
    {
        var flushed = await client.DownloadAsync(Key, destinationPath, progress, cancellationToken).ConfigureAwait(false);
        await flushed.ConfigureAwait(false);
    }

    /// <summary>
    /// Like <see cref="DownloadToFileAsync"/>, but done as soon as the whole object is in place at the destination,
    /// usable by this process and any other; the task's result is the flush of its bytes to disk, which goes on
    /// holding nothing. Whatever must survive a power cut waits for that too.
    /// </summary>
    public Task<Task> DownloadInPlaceAsync(string destinationPath, CancellationToken cancellationToken = default) =>
        client.DownloadAsync(Key, destinationPath, null, cancellationToken);

    public override string ToString() => Key;
}
