using System.Buffers;
using System.Security.Cryptography;

namespace Brindlewick.Services.Storage;

/// <summary>
/// One attempt at a download: the body streams into a temporary file beside the target, to be renamed into place
/// once the whole body has arrived and matches what the bucket's index says of it (<see cref="ReceivedFile"/>). A
/// body larger than its limit is refused as soon as it is announced or exceeds it, and no more space than the limit
/// is ever reserved. A failed attempt leaves no temporary file.
/// </summary>
public static class FileDownload
{
    private const int BufferSize = 128 * 1024;

    internal static async Task<ReceivedFile> ReceiveAsync(ContentLocation source, string destination, BodyRules rules, TimeSpan idleTimeout,
        IProgress<DownloadProgress>? progress, CancellationToken cancellationToken)
    {
        var folder = Path.GetDirectoryName(destination)!;
        // The process id tells a later start whether the transfer that wrote it can still be alive.
        var temporary = Path.Combine(folder, $".{Path.GetFileName(destination)}.{Environment.ProcessId}.{Guid.NewGuid():N}{StorageClient.TemporaryFileSuffix}");
        FileStream? file = null;
        try
        {
            await ReceiveAsync(source, rules, idleTimeout, progress, length =>
            {
                Directory.CreateDirectory(folder);
                return file = new FileStream(temporary, new FileStreamOptions
                {
                    Mode = FileMode.CreateNew,
                    Access = FileAccess.Write,
                    BufferSize = 0,
                    PreallocationSize = length,
                });
            }, cancellationToken).ConfigureAwait(false);
            return new ReceivedFile(file!, destination);
        }
        catch (Exception exception)
        {
            file?.Dispose();
            TryDelete(temporary);
            if (exception is IOException or UnauthorizedAccessException) throw LocalFileError(temporary, exception);
            throw;
        }
    }

    /// <summary>A small object read whole into memory.</summary>
    internal static async Task<byte[]> ReceiveBytesAsync(ContentLocation source, BodyRules rules, TimeSpan idleTimeout, CancellationToken cancellationToken)
    {
        var memory = new MemoryStream();
        await ReceiveAsync(source, rules, idleTimeout, null, _ => memory, cancellationToken).ConfigureAwait(false);
        return memory.ToArray();
    }

    internal static StorageException LocalFileError(string path, Exception cause) =>
        new(StorageErrorCode.LocalFileError, $"cannot write {path}: {cause.Message}", cause);

    /// <summary>Removes a file if it can; one in use or not ours to delete stays.</summary>
    public static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <param name="openTarget">Opens where the body goes, given the bytes worth reserving for it.</param>
    private static async Task ReceiveAsync(ContentLocation source, BodyRules rules, TimeSpan idleTimeout,
        IProgress<DownloadProgress>? progress, Func<long, Stream> openTarget, CancellationToken cancellationToken)
    {
        using var idle = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken);
        idle.CancelAfter(idleTimeout);
        var receiving = false;
        try
        {
            await using var body = await source.OpenAsync(idle.Token).ConfigureAwait(false);
            receiving = true;
            idle.CancelAfter(idleTimeout);
            rules.CheckAnnounced(source, body.Length);
            var target = openTarget(Math.Min(body.Length ?? 0, rules.MostBytes));
            await CopyAsync(source, body, target, rules, new IdleTimer(idle, idleTimeout), progress).ConfigureAwait(false);
        }
        catch (OperationCanceledException exception) when (!cancellationToken.IsCancellationRequested)
        {
            throw new TransientTransferException($"nothing arrived for {idleTimeout.TotalSeconds:0.###} s", receiving, exception);
        }
    }

    private static async Task CopyAsync(ContentLocation source, ContentBody body, Stream target, BodyRules rules, IdleTimer idle,
        IProgress<DownloadProgress>? progress)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(BufferSize);
        using var hash = rules.Expected is null ? null : IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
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
                received += read;
                rules.CheckReceived(source, received);
                await target.WriteAsync(buffer.AsMemory(0, read)).ConfigureAwait(false);
                hash?.AppendData(buffer, 0, read);
                progress?.Report(new DownloadProgress(received, body.Length));
            }
            if (body.Length is { } announced && received != announced)
                throw new TransientTransferException($"the body ended after {received} of {announced} bytes", duringBody: true);
            rules.CheckWhole(source, received, hash?.GetHashAndReset());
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
