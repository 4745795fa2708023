namespace Brindlewick.Services.Storage;

/// <summary>Where content is read from: a URL fetched over HTTP, or a file of a local folder.</summary>
internal abstract class ContentLocation
{
    /// <summary>An http:// or https:// URL, a file:// URL, or a path (a relative one is taken from <paramref name="baseFolder"/>).</summary>
    public static ContentLocation Parse(string text, string baseFolder, HttpClient http)
    {
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri))
            return new FileContentLocation(Path.GetFullPath(text, baseFolder));
        if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            return new HttpContentLocation(uri, http);
        if (uri.IsFile)
            return new FileContentLocation(uri.LocalPath);
        throw new ArgumentException($"\"{text}\" is neither an http(s) URL, a file:// URL nor a folder path", nameof(text));
    }

    /// <summary>The object under this location with the given key.</summary>
    public abstract ContentLocation Child(ObjectKey key);

    /// <summary>
    /// Opens the content for reading. Throws <see cref="TransientTransferException"/> for a failure worth trying
    /// again and <see cref="StorageException"/> for one that will not change.
    /// </summary>
    public abstract Task<ContentBody> OpenAsync(CancellationToken cancellationToken);
}
