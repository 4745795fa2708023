using System.Buffers;

namespace Brindlewick.Services.Storage;

/// <summary>
/// One attempt at a download: the body streams into a temporary file beside the target, which is renamed into place
/// only once the whole body has arrived. A failed attempt leaves neither a partial nor a temporary file.
/// </summary>
internal static class FileDownload
{
    private const int BufferSize = 128 * 1024;

    public static async Task RunAsync(ContentLocation source, string destination, TimeSpan idleTimeout,
        IProgress<DownloadProgress>? progress, CancellationToken cancellationToken)
    {
        using var idle = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        idle.CancelAfter(idleTimeout);
        var receiving = false;
        try
        {
            await using var body = await source.OpenAsync(idle.Token).ConfigureAwait(false);
            receiving = true;
            idle.CancelAfter(idleTimeout);
            await WriteIntoPlaceAsync(body, destination, new IdleTimer(idle, idleTimeout), progress).ConfigureAwait(false);
        }
        catch (OperationCanceledException exception) when (!cancellationToken.IsCancellationRequested)
        {
            throw new TransientTransferException($"nothing arrived for {idleTimeout.TotalSeconds:0.###} s", receiving, exception);
        }
    }

    private static async Task WriteIntoPlaceAsync(ContentBody body, string destination, IdleTimer idle, IProgress<DownloadProgress>? progress)
    {
        var folder = Path.GetDirectoryName(destination)!;
        var temporary = Path.Combine(folder, $".{Path.GetFileName(destination)}.{Guid.NewGuid():N}{StorageClient.TemporaryFileSuffix}");
        try
        {
            Directory.CreateDirectory(folder);
            var options = new FileStreamOptions
            {
                Mode = FileMode.CreateNew,
                Access = FileAccess.Write,
                BufferSize = 0,
                PreallocationSize = body.Length ?? 0,
            };
            await using (var file = new FileStream(temporary, options))
            {
                await CopyAsync(body, file, idle, progress).ConfigureAwait(false);
                // The loader records the file as cached right after this; its bytes must be on disk by then.
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, destination, overwrite: true);
        }
        catch (Exception exception)
        {
            TryDelete(temporary);
            if (exception is IOException or UnauthorizedAccessException)
                throw new StorageException(StorageErrorCode.LocalFileError, $"cannot write {destination}: {exception.Message}", exception);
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
                await file.WriteAsync(buffer.AsMemory(0, read)).ConfigureAwait(false);
                received += read;
                progress?.Report(new DownloadProgress(received, body.Length));
            }
            if (body.Length is { } expected && received != expected)
                throw new TransientTransferException($"the body ended after {received} of {expected} bytes", duringBody: true);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private readonly record struct IdleTimer(CancellationTokenSource Source, TimeSpan Timeout)
    {
        public CancellationToken Token => Source.Token;

        public void Restart() => Source.CancelAfter(Timeout);
    }
}
