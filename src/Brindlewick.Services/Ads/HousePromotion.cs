namespace Brindlewick.Services.Ads;

/// <summary>
/// One creative of the house-ads network: its headline, and the resource path of its picture or of its clip when
/// the app has one (neither: a drawn card with the headline).
/// </summary>
public sealed record HousePromotion(string Headline, string? PicturePath, string? ClipPath = null);
