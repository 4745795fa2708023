/*
 * Walks a content folder and collects all issues in one report instead of stopping at the first.
 * The level order is read first, because it decides which levels, puzzles and thumbnails are then
 * looked for. Shared files such as sounds, the interface and the scene art follow. The private
 * methods build paths from the layout helpers and leave the file checks to the rule classes,
 * adding size limits of their own. Limits taken from the generator's constants follow those
 * constants when they change.
 */
using System.Globalization;
using Brindlewick.Content.Levels;
using Brindlewick.Content.Puzzles;
using Brindlewick.Content.Ui;
using Brindlewick.Generation.Art;
using Brindlewick.Generation.Levels;
using Brindlewick.Generation.Util;

namespace Brindlewick.Content.Validation;

/// <summary>
/// Checks a content folder (Resources/ and bucket/brindlewick/) the way the game will use it. Every issue names the
/// file, the rule it breaks and what was found.
/// </summary>
public static class ContentValidator
{
    /// <summary>
    /// An empty result means that no rule found an issue.
    /// </summary>
    public static IReadOnlyList<ValidationIssue> Validate(string contentDir)
    {
        var root = Path.GetFullPath(contentDir);
        var report = new ValidationReport(root);
        var resources = Path.Combine(root, ContentLayout.ResourcesFolder);
        var bucket = Path.Combine(root, ContentLayout.BucketFolder);
        var order = LevelOrderRules.Check(report, resources, bucket);
        var fontPath = Path.Combine(resources, ContentLayout.Font);
        // A missing font doesn't stop the run: the level checks get null, and CheckInterface
        // reports the file later. The font stays open for the whole loop and is closed when the
        // method ends.
        using var font = File.Exists(fontPath) ? FontCoverage.Open(fontPath) : null;
        foreach (var level in order)
        {
            CheckLevel(report, bucket, level.LevelId, font);
            // The first level is expected in both trees, so it is checked once in the bucket and
            // once in the resources.
            if (level.Order == 1) CheckLevel(report, resources, level.LevelId, font);
            var puzzle = ContentLayout.PuzzleOpenedAt(level.Order);
            // Only a number above zero names a puzzle to check at this point in the order.
            if (puzzle > 0) CheckPuzzle(report, bucket, puzzle);
        }
        SceneRules.Check(report, root, order);
        // Puzzle 1 is expected in the resources whatever the level order says.
        CheckPuzzle(report, resources, 1);
        CheckThumbnails(report, resources, order);
        foreach (var sound in ContentLayout.SoundNames)
            MediaRules.Sound(report, Path.Combine(resources, ContentLayout.AudioClip(sound)),
                sound == ContentLayout.Music ? 60 : 0);
        CheckInterface(report, resources);
        CheckSceneArt(report, resources);
        return report.Issues;
    }

    /// <summary>The pictures the game draws its scenes of the day with: whole, matching their hash, none missing.</summary>
    private static void CheckSceneArt(ValidationReport report, string resources)
    {
        var pack = Path.Combine(resources, ArtPack.FileName);
        try
        {
            // Opening the pack is the whole check, so the result is dropped and an
            // InvalidDataException becomes an issue.
            ArtPack.Open(pack);
        }
        catch (InvalidDataException exception)
        {
            report.Add(pack, "scene art", exception.Message);
        }
    }

    private static void CheckLevel(ValidationReport report, string tree, int id, FontCoverage? font)
    {
        var texts = Path.Combine(tree, LevelFiles.LevelTexts(id));
        if (report.Exists(texts, "missing level translations")) LevelTextRules.Check(report, texts, font);
        var config = Path.Combine(tree, LevelFiles.LevelConfig(id));
        // The pictures to look for are the names that the configuration check returns, so without
        // a configuration none are checked.
        if (report.Exists(config, "missing level configuration"))
            foreach (var imageName in LevelConfigRules.Check(report, config))
                CheckHiddenPicture(report, Path.Combine(tree, LevelFiles.HiddenPicture(id, imageName)));
        MediaRules.Video(report, Path.Combine(tree, LevelFiles.Video(id)), 3, 8);
    }

    private static void CheckHiddenPicture(ValidationReport report, string path)
    {
        // Each side is judged alone: 256 × 256 passes and 257 × 100 is reported. A picture that
        // can't be read gives null and skips the size check.
        if (MediaRules.Picture(report, path) is { } size && (size.Width > 256 || size.Height > 256))
            report.Add(path, "hidden picture size", $"{size.Width} × {size.Height} is far larger than the ~160 px a hidden object needs");
    }

    private static void CheckPuzzle(ValidationReport report, string tree, int puzzle)
    {
        for (var block = 1; block <= ContentLayout.BlocksPerPuzzle; block++)
        {
            var path = Path.Combine(tree, ContentLayout.PuzzleBlock(puzzle, block));
            // The size of one block is the whole puzzle's size divided by its columns and rows in
            // whole numbers, so it follows PuzzleBuilder's constants.
            var expected = (PuzzleBuilder.Width / PuzzleBuilder.Columns, PuzzleBuilder.Height / PuzzleBuilder.Rows);
            if (MediaRules.Picture(report, path, "missing puzzle block") is { } size && (size.Width, size.Height) != expected)
                report.Add(path, "puzzle block size", $"{size.Width} × {size.Height}, expected {expected.Item1} × {expected.Item2}");
        }
    }

    private static void CheckThumbnails(ValidationReport report, string resources, IReadOnlyList<LevelOrderEntry> order)
    {
        // Several levels share one atlas, so grouping reads and checks each atlas once.
        foreach (var atlas in order.GroupBy(l => ContentLayout.ThumbnailAtlas(l.LevelId)))
        {
            var path = Path.Combine(resources, atlas.Key);
            // An unusable atlas is skipped after its own issues, or each level in it would be
            // reported as missing as well.
            if (AtlasRules.Check(report, path, "missing thumbnail atlas") is not { } sprites) continue;
            foreach (var level in atlas)
            {
                // The sprite is named after the level's id, not its order, and the invariant
                // culture keeps the digits the same on any machine.
                var name = level.LevelId.ToString(CultureInfo.InvariantCulture);
                if (!sprites.TryGetValue(name, out var size))
                    report.Add(path + ".json", "thumbnail missing for an ordered id", $"no sprite \"{name}\" for level order {level.Order}");
                else if (size != (Thumbnail.Width, Thumbnail.Height))
                    report.Add(path + ".json", "thumbnail size", $"sprite \"{name}\" is {size.Width} × {size.Height}, not 320 × 180");
            }
        }
    }

    private static void CheckInterface(ValidationReport report, string resources)
    {
        // Only the issues matter here; the returned sprites aren't compared with a list of
        // expected names.
        AtlasRules.Check(report, Path.Combine(resources, ContentLayout.UiAtlas), "missing UI atlas");
        // The expected 1920 × 1080 is the size PromoArt.StartImage paints, so the two have to
        // change together.
        if (MediaRules.Picture(report, Path.Combine(resources, ContentLayout.StartImage)) is { } start &&
            (start.Width, start.Height) != (1920, 1080))
            report.Add(Path.Combine(resources, ContentLayout.StartImage), "start image size", $"{start.Width} × {start.Height}, not 1920 × 1080");
        foreach (var (file, _, _) in PromoArt.HouseAds)
            MediaRules.Picture(report, Path.Combine(resources, ContentLayout.HouseAdsFolder, file));
        MediaRules.Video(report, Path.Combine(resources, ContentLayout.HouseAdsFolder, PromoArt.HouseAdClip), 3, 5);
        report.Exists(Path.Combine(resources, ContentLayout.Font), "missing font");
    }
}
