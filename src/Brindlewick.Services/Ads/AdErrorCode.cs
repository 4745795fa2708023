namespace Brindlewick.Services.Ads;

/// <summary>Why the house-ads network gave no ad.</summary>
public enum AdErrorCode
{
    /// <summary>The network had no promotion to give this time (the fill rate).</summary>
    NoFill,

    /// <summary>Asked before the network finished its initialisation.</summary>
    NotInitialized,

    /// <summary>The ad unit id is malformed, or its plug-in was never loaded for this ad format.</summary>
    UnknownAdUnit,

    /// <summary>The network was told to fail every request (a test setting).</summary>
    ForcedFailure,

    /// <summary>A show was asked for a unit that has no ad ready.</summary>
    NoAdReady,

    /// <summary>A show was asked while another full-screen ad is on screen.</summary>
    AdAlreadyShowing,
}
