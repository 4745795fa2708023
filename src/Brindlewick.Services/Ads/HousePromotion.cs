using Brindlewick.Engine.Localization;

namespace Brindlewick.Services.Ads;

/// <summary>
/// One creative of the house-ads network: its headline, and the resource path of its picture or of its clip when
/// the app has one (neither: a drawn card with the headline).
/// </summary>
public sealed record HousePromotion(string Headline, string? PicturePath, string? ClipPath = null)
{
    /// <summary>Where the app's string tables may hold the headline in other languages ("ads.headline.NewPuzzles").</summary>
    public string? HeadlineKey { get; init; }

    /// <summary>The headline in the shown language, or as written when no table has it.</summary>
    // A method, not a property: a record prints its properties, and this one needs the host.
    public string ShownHeadline() => HeadlineKey is { } key && Texts.Catalog.Find(key) is { } text ? text : Headline;
}
