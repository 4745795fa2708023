using System.Text;
using Brindlewick.Engine.Timing;

namespace Brindlewick.Services.Ads;

/// <summary>
/// The promotions the house-ads network gives out: every picture in the built-in resources' "HouseAds/" folder,
/// headlined by its file name ("NewPuzzles.png" or "new-puzzles.png" → "New puzzles"), or drawn cards with our
/// own headlines when the app has no such pictures. The headline titles the banner and the drawn cards.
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
        var words = new StringBuilder();
        for (var i = 0; i < fileName.Length; i++)
        {
            var c = fileName[i];
            var startsWord = char.IsUpper(c) && i > 0 && char.IsLower(fileName[i - 1]);
            if (c is '-' or '_' || startsWord) words.Append(' ');
            if (c is not ('-' or '_')) words.Append(words.Length == 0 ? char.ToUpperInvariant(c) : char.ToLowerInvariant(c));
        }
        return words.ToString().Trim();
    }
}
