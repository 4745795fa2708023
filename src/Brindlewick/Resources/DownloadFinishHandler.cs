/*
 * Callback signature that hands its receiver one ResItem and returns nothing.
 */
namespace Brindlewick.Resources;

public delegate void DownloadFinishHandler(ResItem item);
