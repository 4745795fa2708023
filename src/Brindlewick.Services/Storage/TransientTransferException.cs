namespace Brindlewick.Services.Storage;

/// <summary>A failed attempt that is worth trying again: a connection error, a timeout, a busy server, a short body.</summary>
internal sealed class TransientTransferException(string message, bool duringBody, Exception? innerException = null, int? statusCode = null)
    : Exception(message, innerException)
{
    /// <summary>True when the body had begun to arrive; false while the request was still being answered.</summary>
    public bool DuringBody { get; } = duringBody;

    public int? StatusCode { get; } = statusCode;
}
