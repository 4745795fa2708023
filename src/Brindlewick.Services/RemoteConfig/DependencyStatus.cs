namespace Brindlewick.Services.RemoteConfig;

public enum DependencyStatus
{
    /// <summary>Not answered yet, or something the services need is missing.</summary>
    UnavailableOther,
    Available,
}
