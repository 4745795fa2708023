namespace Brindlewick.Services.Storage;

/// <summary>Deployment settings of the storage client (bound from the app settings by the desktop executable).</summary>
public sealed record StorageClientOptions
{
    /// <summary>
    /// An http:// or https:// URL, a file:// URL, or a folder path (a relative one is taken from the application
    /// folder). The default is the generated local bucket.
    /// </summary>
    public string BucketRoot { get; init; } = "bucket/brindlewick";

    /// <summary>Transfers at once, which is also the connection limit per server.</summary>
    public int MaxConnections { get; init; } = 4;

    /// <summary>
    /// An attempt fails when the server sends nothing for this long: while connecting, while waiting for the answer,
    /// or between two reads of the body. A large body on a slow line is never cut off while it keeps coming.
    /// </summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The starting value of <see cref="StorageClient.MaxDownloadRetryTime"/>.</summary>
    public TimeSpan MaxDownloadRetryTime { get; init; } = TimeSpan.FromSeconds(120);

    /// <summary>The starting value of <see cref="StorageClient.MaxOperationRetryTime"/>.</summary>
    public TimeSpan MaxOperationRetryTime { get; init; } = TimeSpan.FromSeconds(120);
}
