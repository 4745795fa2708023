
namespace Brindlewick.Content;

/// <summary>
/// File names of the content, relative to a tree's root (Resources/ or bucket/brindlewick/). The game addresses
/// built-in resources by these paths without their extension.
/// </summary>
internal static class ContentLayout
{
    public const string ResourcesFolder = "Resources";
    public const string LevelOrder = "LevelOrderConfigJson.json";
    public const string RemoteConfig = "remote_config.json";
    public const string RemoteConfigKey = "Brindlewick_LevelOrderConfig";
    public const string UiAtlas = "UI/UIAtlas";
    /// <summary>JPEG: the splash's first frame waits for its decode, which is several times faster than a PNG's.</summary>
    public const string StartImage = "UI/StartImage.jpg";
    public const string LevelCompleteArt = "UI/LevelComplete.png";
    public const string HouseAdsFolder = "HouseAds";
    public const string Font = "Fonts/Quicksand-Bold.ttf";
    public const string FontLicence = "Fonts/OFL.txt";
    public const int BlocksPerPuzzle = 6;
    public const int LevelsPerThumbnailAtlas = 56;

    public static readonly string BucketFolder = Path.Combine("bucket", "brindlewick");

    public const string Music = "music";

    public static readonly IReadOnlyList<string> SoundNames =
        ["right_click", "wrong_click", "puzzle_block_show", "button_click", "popup_open", "popup_close", Music];

    public static string PuzzleBlock(int puzzle, int block) => $"PuzzleBlocks/{puzzle}/{puzzle}-{block}.png";

    public static string AudioClip(string name) => $"AudioClips/{name}.wav";

    /// <summary>The atlas of a level's thumbnail, without extension: ids 1–56 share "LevelSelectUIImage/1-56".</summary>
    public static string ThumbnailAtlas(int levelId)
    {
        var first = (levelId - 1) / LevelsPerThumbnailAtlas * LevelsPerThumbnailAtlas + 1;
        return $"LevelSelectUIImage/{first}-{first + LevelsPerThumbnailAtlas - 1}";
    }

    /// <summary>The puzzle a level of this order opens (orders 1, 7, 13, …), or 0 when it opens none.</summary>
    public static int PuzzleOpenedAt(int order) => (order - 1) % BlocksPerPuzzle == 0 ? (order - 1) / BlocksPerPuzzle + 1 : 0;

    /// <summary>How many puzzles the levels up to <paramref name="levels"/> can show.</summary>
    public static int PuzzleCount(int levels) => (levels - 1) / BlocksPerPuzzle + 1;
}
