namespace Brindlewick.Services.Storage;

/// <summary>
/// The most bytes a download of each kind of object may bring, far above what the game's content needs: a server
/// that sends more (or announces more) is not allowed to fill the disk or to make the client reserve the space.
/// </summary>
public static class ObjectSizeLimit
{
    public const long Video = 64L << 20;
    public const long Picture = 4L << 20;
    public const long Text = 1L << 20;

    /// <summary>By the key's extension; anything else is held to the largest limit.</summary>
    public static long For(string key) => Path.GetExtension(key).ToLowerInvariant() switch
    {
        ".png" or ".jpg" or ".jpeg" => Picture,
        ".xml" or ".json" or ".txt" => Text,
        _ => Video,
    };
}
