namespace Brindlewick.Services.Storage;

/// <summary>Bytes of the current attempt written so far; a retry starts again from zero.</summary>
public readonly record struct DownloadProgress(long BytesTransferred, long? TotalBytes);
