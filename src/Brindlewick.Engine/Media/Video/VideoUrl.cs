namespace Brindlewick.Engine.Media.Video;

/// <summary>Turns a player's URL into a local file path: "file:///…" URLs and absolute paths; anything else is refused.</summary>
public static class VideoUrl
{
    /// <exception cref="ArgumentException">Not a file URL and not an absolute path.</exception>
    public static string ToLocalPath(string url)
    {
        // Plain paths are checked first: a path may hold '#' or '%', which a URI would read as a fragment or an escape.
        if (!url.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
        {
            if (Path.IsPathFullyQualified(url)) return Path.GetFullPath(url);
            throw new ArgumentException($"video url is neither a file:/// url nor an absolute path: {url}", nameof(url));
        }
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsFile && string.IsNullOrEmpty(uri.Host))
            return uri.LocalPath;
        throw new ArgumentException($"video url is not a local file url: {url}", nameof(url));
    }
}
