namespace Brindlewick.Services.Storage;

/// <summary>
/// A whole body received into a temporary file beside its target. <see cref="MoveIntoPlace"/> renames it over the
/// target and hands back the flush of its bytes to disk, which goes on through the still open handle; disposing it
/// without that removes the temporary file.
/// </summary>
internal sealed class ReceivedFile(FileStream file, string destination) : IDisposable
{
    private bool placed;

    /// <param name="flushTurn">One flush at a time: many at once would block worker threads the transfers need.</param>
    /// <returns>The flush to disk, which owns the handle from here on.</returns>
    public Task MoveIntoPlace(SemaphoreSlim flushTurn)
    {
        var temporary = file.Name;
        try
        {
            // A killed process loses nothing that reached the page cache: the file is usable once renamed. Only a
            // power cut needs the flush, so the cache lists the file once the flush is done.
            File.Move(temporary, destination, overwrite: true);
            placed = true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw FileDownload.LocalFileError(destination, exception);
        }
        return Task.Run(async () =>
        {
            await flushTurn.WaitAsync().ConfigureAwait(false);
            try
            {
                FlushToDisk();
            }
            finally
            {
                flushTurn.Release();
            }
        });
    }

    public void Dispose()
    {
        if (placed) return;
        file.Dispose();
        FileDownload.TryDelete(file.Name);
    }

    private void FlushToDisk()
    {
        try
        {
            file.Flush(flushToDisk: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw FileDownload.LocalFileError(destination, exception);
        }
        finally
        {
            file.Dispose();
        }
    }
}
