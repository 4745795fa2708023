namespace Brindlewick.Services.RemoteConfig;

public enum LastFetchStatus
{
    /// <summary>No fetch has finished yet, or one is running.</summary>
    Pending,
    Success,
    Failure,
}
