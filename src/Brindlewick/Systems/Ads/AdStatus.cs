namespace Brindlewick.Systems.Ads;

/// <summary>The state of one ad slot.</summary>
public enum AdStatus
{
    None = 0,
    Loading = 1,
    Loaded = 2,
    Show = 3,
    Closed = 4,
}
