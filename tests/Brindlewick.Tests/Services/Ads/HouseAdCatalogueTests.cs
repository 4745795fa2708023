/*
 * Checks how the promotions of the house ads are built from the files in a resources directory,
 * and what takes their place when there are none. Each test writes its files into a temporary game
 * first, because the catalogue is read from the directory in FromResources.
 */
using Brindlewick.Services.Ads;
using Brindlewick.Tests.Support;
using Brindlewick.UI;

namespace Brindlewick.Tests.Services.Ads;

public sealed class HouseAdCatalogueTests : IDisposable
{
    private readonly TempGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_house_ad_picture_and_clip_is_a_promotion_headlined_by_its_file_name()
    {
        // The files are empty, so the catalogue has to work from names and extensions alone. The
        // upper-case JPG must count as a picture and the txt file must be left out.
        game.WriteResource("HouseAds/try_the-daily-reward.png", "");
        game.WriteResource("HouseAds/find-them-all.JPG", "");
        game.WriteResource("HouseAds/NewPuzzles.png", "");
        game.WriteResource("HouseAds/FindThemAll.mp4", "");
        game.WriteResource("HouseAds/notes.txt", "");

        var catalogue = HouseAdCatalogue.FromResources(game.ResourcesDirectory);

        // Separators and inner capitals become spaces, and only the first letter stays upper case,
        // while path and key keep the file name unchanged. The order is by character code, not by
        // writing order or alphabet: N comes before f, and f before t.
        Assert.Equal(
            [
                new HousePromotion("New puzzles", "HouseAds/NewPuzzles") { HeadlineKey = "ads.headline.NewPuzzles" },
                new HousePromotion("Find them all", "HouseAds/find-them-all") { HeadlineKey = "ads.headline.find-them-all" },
                new HousePromotion("Try the daily reward", "HouseAds/try_the-daily-reward") { HeadlineKey = "ads.headline.try_the-daily-reward" },
            ],
            catalogue.Pictures);
        Assert.Equal([new HousePromotion("Find them all", null, "HouseAds/FindThemAll") { HeadlineKey = "ads.headline.FindThemAll" }], catalogue.Clips);
        Assert.Equal("HouseAds/FindThemAll", catalogue.Pick(AdFormat.RewardedVideo).ClipPath);
        Assert.NotNull(catalogue.Pick(AdFormat.Interstitial).PicturePath);
    }

    [Fact]
    public void Without_pictures_the_promotions_are_drawn_cards_with_our_headlines()
    {
        var catalogue = HouseAdCatalogue.FromResources(game.ResourcesDirectory);

        Assert.Contains("New puzzles every week", catalogue.Pictures.Select(p => p.ShownHeadline()));
        // This check would pass on an empty list; the one above it proves that there are
        // promotions.
        Assert.All(catalogue.Pictures, promotion => Assert.Null(promotion.PicturePath));
        Assert.Null(catalogue.Pick(AdFormat.RewardedVideo).ClipPath);
    }

    [Fact]
    public void A_headline_shows_in_the_chosen_language_where_the_tables_have_it_and_as_written_elsewhere()
    {
        game.WriteResource("HouseAds/NewPuzzles.png", "");
        game.WriteResource("HouseAds/SummerSale.png", "");
        var catalogue = HouseAdCatalogue.FromResources(game.ResourcesDirectory);
        // The language is chosen after the catalogue is built, so ShownHeadline must look the text
        // up when called. SummerSale has no German entry and falls back to the headline made from
        // its file name.
        LanguageChoice.Choose("de");

        Assert.Equal(["Neue Rätsel", "Summer sale"], catalogue.Pictures.Select(p => p.ShownHeadline()));
    }
}
