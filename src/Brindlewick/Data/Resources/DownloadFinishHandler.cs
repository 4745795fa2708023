/*
 * Carries a finished request from a loader back to its requester.
 */
namespace Brindlewick.Data.Resources;

/// <summary>
/// Failed and refused cloud downloads are queued for delivery too.
/// </summary>
public delegate void DownloadFinishHandler(ResItem item);
