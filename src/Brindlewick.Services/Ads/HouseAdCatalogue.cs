using System.Text;
using Brindlewick.Engine.Timing;

namespace Brindlewick.Services.Ads;

/// <summary>
/// The promotions the house-ads network gives out: the pictures and clips in the built-in resources' "HouseAds/"
/// folder, headlined by their file names ("NewPuzzles.png" or "new-puzzles.png" → "New puzzles"), or drawn cards
/// with our own headlines when the app has no pictures. Rewarded videos play a clip when there is one; every other
/// ad shows a picture. The headline titles the banner and the drawn cards.
/// </summary>
public sealed class HouseAdCatalogue
{
    public const string Folder = "HouseAds";

    private static readonly string[] PictureExtensions = [".png", ".jpg", ".jpeg"];
    private static readonly string[] ClipExtensions = [".mp4"];
    private const string HeadlineKeyPrefix = "ads.headline.";
    private const string CardKeyPrefix = "ads.card.";

    /// <summary>The drawn cards, named like the pictures they stand in for; their headlines are in the app's string tables.</summary>
    private static readonly string[] FallbackCards = ["NewPuzzles", "DailyReward", "FindThemAll"];

    private HouseAdCatalogue(IReadOnlyList<HousePromotion> pictures, IReadOnlyList<HousePromotion> clips)
    {
        Pictures = pictures;
        Clips = clips;
    }

    public IReadOnlyList<HousePromotion> Pictures { get; }

    public IReadOnlyList<HousePromotion> Clips { get; }

    public static HouseAdCatalogue FromResources(string resourcesRoot)
    {
        var folder = Path.Combine(resourcesRoot, Folder);
        var names = Directory.Exists(folder) ? Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal).ToList() : [];
        var pictures = ResourcesWith(names, PictureExtensions).Select(path => new HousePromotion(HeadlineOf(path), path) { HeadlineKey = KeyOf(path) }).ToList();
        var clips = ResourcesWith(names, ClipExtensions).Select(path => new HousePromotion(HeadlineOf(path), null, path) { HeadlineKey = KeyOf(path) }).ToList();
        return new HouseAdCatalogue(
            pictures.Count > 0 ? pictures : [.. FallbackCards.Select(card => new HousePromotion(HeadlineOf(card), null) { HeadlineKey = CardKeyPrefix + card })],
            clips);
    }

    public HousePromotion Pick(AdFormat format)
    {
        var choices = format == AdFormat.RewardedVideo && Clips.Count > 0 ? Clips : Pictures;
        return choices[GameRandom.Range(0, choices.Count)];
    }

    /// <summary>Resource paths ("HouseAds/NewPuzzles") of the files with one of the extensions.</summary>
    private static IEnumerable<string> ResourcesWith(IEnumerable<string> files, string[] extensions) => files
        .Where(file => extensions.Contains(Path.GetExtension(file).ToLowerInvariant()))
        .Select(file => $"{Folder}/{Path.GetFileNameWithoutExtension(file)}");

    private static string KeyOf(string resourcePath) => HeadlineKeyPrefix + resourcePath[(resourcePath.LastIndexOf('/') + 1)..];

    private static string HeadlineOf(string resourcePath)
    {
        var fileName = resourcePath[(resourcePath.LastIndexOf('/') + 1)..];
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
