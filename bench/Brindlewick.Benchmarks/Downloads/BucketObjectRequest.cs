using Brindlewick.Data.Resources;

namespace Brindlewick.Benchmarks.Downloads;

/// <summary>A request for any object of the bucket by its key, as the game's requests of each kind make them.</summary>
internal sealed class BucketObjectRequest : ResLoadArgs
{
    private readonly string extension;

    public BucketObjectRequest(string key)
    {
        var slash = key.LastIndexOf('/');
        folderPath = slash < 0 ? "" : key[..slash];
        extension = Path.GetExtension(key);
        fileName = Path.GetFileNameWithoutExtension(key);
    }

    public override string suffix => extension;

    public override string RelativeFolderPath => folderPath;
}
