namespace Brindlewick.Services.Storage;

public enum StorageErrorCode
{
    /// <summary>The bucket has no such object (HTTP 404 or 410, or no such file in a local bucket).</summary>
    ObjectNotFound,

    /// <summary>The server refused access (HTTP 401 or 403).</summary>
    NotAuthorized,

    /// <summary>The server gave an answer that retrying will not change (any other 4xx).</summary>
    BadResponse,

    /// <summary>The object key could step out of the bucket or the cache folder; nothing was requested.</summary>
    InvalidObjectKey,

    /// <summary>Every attempt failed until the retry time ran out; the inner exception is the last cause.</summary>
    RetryLimitExceeded,

    /// <summary>The downloaded body could not be written to the local file.</summary>
    LocalFileError,
}
