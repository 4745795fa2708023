namespace Brindlewick.Services.RemoteConfig;

/// <summary>Deployment settings of the remote configuration client (bound from the app settings by the desktop executable).</summary>
public sealed record RemoteConfigOptions
{
    /// <summary>
    /// An http(s) URL, a file:// URL or a file path (a relative one is taken from the application folder) of the
    /// document; null for "remote_config.json" in the storage bucket.
    /// </summary>
    public string? DocumentUrl { get; init; }

    /// <summary>
    /// Fetches from the service closer together than this are throttled; a fetch with a nonzero cache expiration
    /// within it is answered from the values fetched last.
    /// </summary>
    public TimeSpan MinimumFetchInterval { get; init; } = TimeSpan.Zero;

    /// <summary>The file that keeps the activated values for the next start; a relative path is taken from the data folder.</summary>
    public string PersistPath { get; init; } = "remote_config_activated.json";
}
