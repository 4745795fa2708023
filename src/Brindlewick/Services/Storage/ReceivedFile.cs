namespace Brindlewick.Services.Storage;

/// <summary>
/// A whole body received into a temporary file beside its target. <see cref="MoveIntoPlace"/> flushes it to disk and
/// renames it over the target; disposing it without that removes the temporary file.
/// </summary>
internal sealed class ReceivedFile(FileStream file, string destination) : IDisposable
{
    private bool placed;

    public void MoveIntoPlace()
    {
        try
        {
            // The loader records the file as cached right after this, so its bytes must be on disk first.
            file.Flush(flushToDisk: true);
            file.Dispose();
            File.Move(file.Name, destination, overwrite: true);
            placed = true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw FileDownload.LocalFileError(destination, exception);
        }
    }

    public void Dispose()
    {
        file.Dispose();
        if (!placed) FileDownload.TryDelete(file.Name);
    }
}
