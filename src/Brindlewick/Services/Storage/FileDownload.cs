/*
 * Runs a single download attempt under an idle timeout and sorts its failures. ReceiveAsync opens
 * the source, ReceiveIntoTemporaryFileAsync creates the file and CopyAsync pumps the body into it,
 * sharing one linked token source whose deadline moves whenever bytes arrive. On success the still
 * open file passes to the ReceivedFile, whose holder must call MoveIntoPlace and then dispose it.
 */
using System.Buffers;

namespace Brindlewick.Services.Storage;

/// <summary>
/// One attempt at a download: the body streams into a temporary file beside the target, to be renamed into place
/// once the whole body has arrived (<see cref="ReceivedFile"/>). A failed attempt leaves no temporary file.
/// </summary>
internal static class FileDownload
{
    private const int BufferSize = 128 * 1024;

    public static async Task<ReceivedFile> ReceiveAsync(ContentLocation source, string destination, TimeSpan idleTimeout,
        IProgress<DownloadProgress>? progress, CancellationToken cancellationToken)
    {
        using var idle = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        idle.CancelAfter(idleTimeout);
        // Turns true once the body is open, so a timeout can report whether it struck before or
        // during the body.
        var receiving = false;
        try
        {
            await using var body = await source.OpenAsync(idle.Token).ConfigureAwait(false);
            receiving = true;
            // Opening used up part of the first window; with a 30 s timeout and 20 s spent
            // opening, the first read still gets 30 s, not 10.
            idle.CancelAfter(idleTimeout);
            return await ReceiveIntoTemporaryFileAsync(body, destination, new IdleTimer(idle, idleTimeout), progress).ConfigureAwait(false);
        }
        catch (OperationCanceledException exception) when (!cancellationToken.IsCancellationRequested)
        {
            // The caller's own cancellation fails the filter and stays an
            // OperationCanceledException.
            throw new TransientTransferException($"nothing arrived for {idleTimeout.TotalSeconds:0.###} s", receiving, exception);
        }
    }

    public static StorageException LocalFileError(string path, Exception cause) =>
        new(StorageErrorCode.LocalFileError, $"cannot write {path}: {cause.Message}", cause);

    /// <summary>
    /// Failures are swallowed so that cleanup cannot hide the error that led to it.
    /// </summary>
    public static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static async Task<ReceivedFile> ReceiveIntoTemporaryFileAsync(ContentBody body, string destination, IdleTimer idle,
        IProgress<DownloadProgress>? progress)
    {
        var folder = Path.GetDirectoryName(destination)!;
        // Sharing the target's folder keeps the later rename on one volume, and the Guid keeps
        // parallel attempts apart.
        var temporary = Path.Combine(folder, $".{Path.GetFileName(destination)}.{Guid.NewGuid():N}{StorageClient.TemporaryFileSuffix}");
        FileStream? file = null;
        try
        {
            Directory.CreateDirectory(folder);
            // CopyAsync already writes large blocks, so the stream's own buffer is off; an unknown
            // length preallocates nothing.
            file = new FileStream(temporary, new FileStreamOptions
            {
                Mode = FileMode.CreateNew,
                Access = FileAccess.Write,
                BufferSize = 0,
                PreallocationSize = body.Length ?? 0,
            });
            await CopyAsync(body, file, idle, progress).ConfigureAwait(false);
            return new ReceivedFile(file, destination);
        }
        catch (Exception exception)
        {
            // Closed before deletion, because Windows refuses to delete a file opened without
            // delete sharing.
            file?.Dispose();
            TryDelete(temporary);
            // CopyAsync wraps read errors itself, so a plain IOException here points at the local
            // file.
            if (exception is IOException or UnauthorizedAccessException) throw LocalFileError(temporary, exception);
            throw;
        }
    }

    private static async Task CopyAsync(ContentBody body, FileStream file, IdleTimer idle, IProgress<DownloadProgress>? progress)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(BufferSize);
        try
        {
            long received = 0;
            while (true)
            {
                int read;
                try
                {
                    read = await body.Stream.ReadAsync(buffer, idle.Token).ConfigureAwait(false);
                }
                catch (IOException exception)
                {
                    throw new TransientTransferException($"the body broke off after {received} bytes: {exception.Message}", duringBody: true, exception);
                }
                if (read == 0) break;
                idle.Restart();
                // The rented array may be longer than asked for and hold stale bytes, hence the
                // slice.
                await file.WriteAsync(buffer.AsMemory(0, read)).ConfigureAwait(false);
                received += read;
                progress?.Report(new DownloadProgress(received, body.Length));
            }
            // A clean end can still be short: 700 of 1000 declared bytes throws, while an
            // undeclared length cannot be checked.
            if (body.Length is { } expected && received != expected)
                throw new TransientTransferException($"the body ended after {received} of {expected} bytes", duringBody: true);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private readonly record struct IdleTimer(CancellationTokenSource Source, TimeSpan Timeout)
    {
        public CancellationToken Token => Source.Token;

        public void Restart() => Source.CancelAfter(Timeout);
    }
}
