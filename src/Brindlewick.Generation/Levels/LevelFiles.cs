using System.Globalization;

namespace Brindlewick.Generation.Levels;

/// <summary>The files of one level, relative to a content tree's root; the game addresses them by the same paths.</summary>
public static class LevelFiles
{
    public const int HiddenPicturesPerLevel = 5;

    public static string LevelConfig(int id) => $"Data/LevelConfig{id}.xml";

    /// <summary>The level's texts in the other languages, beside its configuration.</summary>
    public static string LevelTexts(int id) => $"Data/LevelText{id}.json";

    public static string Video(int id) => $"videos/{id}.mp4";

    public static string HiddenPicture(int id, int imageId) => HiddenPicture(id, imageId.ToString(CultureInfo.InvariantCulture));

    public static string HiddenPicture(int id, string imageName) => $"HiddenObjects/Level{id}/Level{id}_{imageName}.png";

    /// <summary>Every file of a level, in a fixed order.</summary>
    public static IEnumerable<string> All(int id)
    {
        yield return LevelConfig(id);
        yield return LevelTexts(id);
        yield return Video(id);
        for (var image = 1; image <= HiddenPicturesPerLevel; image++) yield return HiddenPicture(id, image);
    }
}
