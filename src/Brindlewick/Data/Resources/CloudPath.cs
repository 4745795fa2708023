using Brindlewick.Engine;
using Brindlewick.Services.Storage;

namespace Brindlewick.Data.Resources;

/// <summary>
/// Where a requested file lives in the storage bucket and in the local cache. Every path is checked as an object key
/// first: level ids and image names come from downloaded data, and none of them may lead out of the cache folder.
/// </summary>
public static class CloudPath
{
    private const string VideoSuffix = ".mp4";

    /// <summary>The storage bucket root, exactly as the storage client was given it.</summary>
    public static string APP_URL => StorageClient.DefaultInstance.Options.BucketRoot;

    /// <summary>The cache folder.</summary>
    public static string RES_FOLDER => Application.persistentDataPath + "/res";

    /// <exception cref="StorageException">With <see cref="StorageErrorCode.InvalidObjectKey"/> for a key that would leave the bucket.</exception>
    public static string GetDownloadURL(ResLoadArgs args) => $"{APP_URL}/{ObjectKey.Parse(args.GetFileHash())}";

    /// <summary>
    /// The save form is a plain path, and its folder is created when missing. The read form is what a reader opens:
    /// the plain path for a video, a file:/// URL for anything else.
    /// </summary>
    /// <exception cref="StorageException">
    /// With <see cref="StorageErrorCode.InvalidObjectKey"/> for a path that would leave the cache folder, and with
    /// <see cref="StorageErrorCode.LocalFileError"/> when the folder cannot be made (a read-only or broken data folder).
    /// </exception>
    public static string GetPersistFilePath(ResLoadArgs args, bool save)
    {
        var name = args.FileFullName;
        var relative = args.folderPath.Length == 0 ? name : args.folderPath + "/" + name;
        ObjectKey.Parse(relative);
        var folder = args.folderPath.Length == 0 ? RES_FOLDER : RES_FOLDER + "/" + args.folderPath;
        if (save)
        {
            try
            {
                Directory.CreateDirectory(folder);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                throw new StorageException(StorageErrorCode.LocalFileError, $"the cache folder {folder} cannot be made: {exception.Message}", exception);
            }
            return $"{folder}/{name}";
        }
        return name.EndsWith(VideoSuffix, StringComparison.Ordinal) ? $"{folder}/{name}" : $"file:///{folder}/{name}";
    }
}
