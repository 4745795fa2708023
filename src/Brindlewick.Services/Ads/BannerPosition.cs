/*
 * The canvas edge a banner sits on, which BannerStripView maps to an anchor.
 */
namespace Brindlewick.Services.Ads;

public enum BannerPosition
{
    TopCenter,
    BottomCenter,
}
