namespace Brindlewick.Services.RemoteConfig;

/// <param name="FetchTime">When values last arrived from the service; null before the first successful fetch of this run.</param>
/// <param name="ThrottledEndTime">When a throttled fetch may go to the service again; null while nothing was throttled.</param>
public sealed record RemoteConfigInfo(
    LastFetchStatus LastFetchStatus,
    FetchFailureReason LastFetchFailureReason,
    DateTimeOffset? FetchTime,
    DateTimeOffset? ThrottledEndTime);
