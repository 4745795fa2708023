namespace Brindlewick.Services.RemoteConfig;

/// <summary>Why a fetch task faulted; the information record tells the same.</summary>
public sealed class RemoteConfigException(FetchFailureReason reason, string message, Exception? innerException = null)
    : Exception(message, innerException)
{
    public FetchFailureReason Reason { get; } = reason;
}
