namespace Brindlewick.Services.Storage;

/// <summary>Why a download task faulted.</summary>
public sealed class StorageException(StorageErrorCode errorCode, string message, Exception? innerException = null, int? httpStatusCode = null)
    : Exception(message, innerException)
{
    public StorageErrorCode ErrorCode { get; } = errorCode;

    /// <summary>The status of the answer that ended the download, when it was an HTTP status.</summary>
    public int? HttpStatusCode { get; } = httpStatusCode;
}
