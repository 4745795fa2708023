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
    public Task DownloadToFileAsync(string destinationPath, IProgress<DownloadProgress>? progress = null,
        CancellationToken cancellationToken = default) =>
        client.DownloadAsync(Key, destinationPath, progress, cancellationToken);

    public override string ToString() => Key;
}
