/*
 * Distinguishes ad formats when units are registered and promotions picked.
 */
namespace Brindlewick.Services.Ads;

public enum AdFormat
{
    Banner,
    Interstitial,
    RewardedVideo,
}
