/*
 * Serves bucket objects from local disk: Child maps a key's segments onto a path below this one,
 * and OpenAsync opens that path as an unbuffered stream, sorting failures into lasting and
 * retryable ones.
 */
namespace Brindlewick.Services.Storage;

/// <summary>A file of a local folder standing in for the bucket.</summary>
internal sealed class FileContentLocation(string path) : ContentLocation
{
    public override ContentLocation Child(ObjectKey key) => new FileContentLocation(Path.Combine([path, .. key.Segments]));

    public override Task<ContentBody> OpenAsync(CancellationToken cancellationToken)
    {
        try
        {
            // No buffer of its own, as CopyAsync already reads in large blocks; a file another
            // process holds open for writing fails here with an IOException.
            var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            return Task.FromResult(new ContentBody(stream, stream.Length));
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new StorageException(StorageErrorCode.ObjectNotFound, $"{path} does not exist", exception);
        }
        catch (UnauthorizedAccessException exception)
        {
            throw new StorageException(StorageErrorCode.NotAuthorized, $"{path} cannot be read: {exception.Message}", exception);
        }
        catch (IOException exception)
        {
            // Must stay the last catch: both not-found exceptions derive from IOException and
            // would otherwise be retried.
            throw new TransientTransferException($"{path} cannot be opened: {exception.Message}", duringBody: false, exception);
        }
    }

    public override string ToString() => path;
}
