namespace Brindlewick.Services.Ads;

/// <summary>One creative of the house-ads network: its headline, and its picture's resource path when the app has one.</summary>
public sealed record HousePromotion(string Headline, string? PicturePath);
