namespace Brindlewick.Services.RemoteConfig;

public enum ValueSource
{
    /// <summary>Neither activated nor registered as a default: the empty text.</summary>
    Static,
    Default,
    Remote,
}
