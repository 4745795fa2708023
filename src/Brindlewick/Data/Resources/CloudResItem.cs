namespace Brindlewick.Data.Resources;

/// <summary>A download request of the cloud loader, with where its file comes from and where it goes.</summary>
public sealed class CloudResItem : ResItem
{
    public readonly string downloadURL = "";

    /// <summary>The cache path in save form; empty for a refused request.</summary>
    public readonly string persistPath = "";

    /// <summary>The cache location in read form; empty for a refused request.</summary>
    public readonly string requestURL = "";

    /// <summary>Works out the three locations, creating the cache folder of the file.</summary>
    /// <exception cref="Services.Storage.StorageException">The request's path would leave the bucket or the cache.</exception>
    public CloudResItem(ResLoadArgs loadArgs, DownloadFinishHandler? downloadFinish) : base(loadArgs, downloadFinish)
    {
        downloadURL = CloudPath.GetDownloadURL(loadArgs);
        persistPath = CloudPath.GetPersistFilePath(loadArgs, save: true);
        requestURL = CloudPath.GetPersistFilePath(loadArgs, save: false);
    }

    private CloudResItem(ResLoadArgs loadArgs, DownloadFinishHandler? downloadFinish, bool refused) : base(loadArgs, downloadFinish)
    {
        this.refused = refused;
    }

    /// <summary>True when the request's path was unsafe: nothing was fetched and no location exists.</summary>
    public bool refused { get; }

    /// <summary>A request whose path was refused; it is still delivered, as not downloaded.</summary>
    internal static CloudResItem Refused(ResLoadArgs loadArgs, DownloadFinishHandler? downloadFinish) => new(loadArgs, downloadFinish, refused: true);
}
