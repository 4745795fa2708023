namespace Brindlewick.Services.Storage;

/// <summary>An opened body and its announced length; disposing it also releases what it was read through.</summary>
internal sealed class ContentBody(Stream stream, long? length, IDisposable? owner = null) : IAsyncDisposable
{
    public Stream Stream { get; } = stream;

    /// <summary>The length the server announced (or the file's size); null when the server gave none.</summary>
    public long? Length { get; } = length;

    public async ValueTask DisposeAsync()
    {
        await Stream.DisposeAsync().ConfigureAwait(false);
        owner?.Dispose();
    }
}
