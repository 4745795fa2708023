using Brindlewick.Engine.Timing;

namespace Brindlewick.Services.Ads;

/// <summary>
/// The promotions the house-ads network gives out: every picture in the built-in resources' "HouseAds/" folder,
/// headlined by its file name ("new-puzzles-every-week.png" → "New puzzles every week"), or drawn cards with our
/// own headlines when the app has no such pictures.
/// </summary>
public sealed class HouseAdCatalogue
{
    public const string Folder = "HouseAds";

    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg"];
    private static readonly string[] FallbackHeadlines = ["New puzzles every week", "Try the daily reward", "Find them all!"];

    private HouseAdCatalogue(IReadOnlyList<HousePromotion> promotions) => Promotions = promotions;

    public IReadOnlyList<HousePromotion> Promotions { get; }

    public static HouseAdCatalogue FromResources(string resourcesRoot)
    {
        var folder = Path.Combine(resourcesRoot, Folder);
        var pictures = Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder)
                .Where(file => PictureExtensions.Contains(Path.GetExtension(file).ToLowerInvariant()))
                .Select(Path.GetFileNameWithoutExtension)
                .Order(StringComparer.Ordinal)
                .Select(name => new HousePromotion(HeadlineOf(name!), $"{Folder}/{name}"))
                .ToList()
            : [];
        return new HouseAdCatalogue(pictures.Count > 0 ? pictures : [.. FallbackHeadlines.Select(h => new HousePromotion(h, null))]);
    }

    public HousePromotion Pick() => Promotions[GameRandom.Range(0, Promotions.Count)];

    private static string HeadlineOf(string fileName)
    {
        var words = fileName.Replace('-', ' ').Replace('_', ' ').Trim();
        return words.Length == 0 ? fileName : char.ToUpperInvariant(words[0]) + words[1..];
    }
}
