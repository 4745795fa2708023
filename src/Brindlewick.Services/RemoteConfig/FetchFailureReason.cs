namespace Brindlewick.Services.RemoteConfig;

public enum FetchFailureReason
{
    /// <summary>The last fetch did not fail.</summary>
    None,

    /// <summary>The service could not be reached or sent a document that is not a JSON object of values.</summary>
    Error,

    /// <summary>Too soon after the previous fetch, or the service said so (HTTP 429).</summary>
    Throttled,
}
