/*
 * Runs the whole content build from one entry point, Build. It plans the levels and loads the art,
 * clears the two output trees, then queues independent jobs that Run spreads over the processor
 * cores. Level jobs leave their first frames in a shared dictionary, and once the queue has
 * drained Build turns those frames into the scene report, the thumbnail atlases and the optional
 * sheets. The bucket manifest comes last, because it hashes the finished files.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Brindlewick.Content.Art;
using Brindlewick.Content.Atlas;
using Brindlewick.Content.Audio;
using Brindlewick.Content.Bucket;
using Brindlewick.Content.Icons;
using Brindlewick.Content.Levels;
using Brindlewick.Content.Puzzles;
using Brindlewick.Content.Reports;
using Brindlewick.Content.Ui;
using Brindlewick.Generation.Art;
using Brindlewick.Generation.Levels;
using Brindlewick.Generation.Media;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Content;

/// <summary>
/// Builds all content into <see cref="ContentOptions.OutputDir"/>: Resources/ (built into the game),
/// bucket/brindlewick/ (the storage bucket) and Icons/ (the application icon for each system). Every job writes its own files from its own random source, so the
/// result is the same byte for byte whatever order the cores take the jobs in.
/// </summary>
public static class ContentBuilder
{
    private const float HouseAdSeconds = 4;
    private const int StartImageQuality = 90;

    public static void Build(ContentOptions options)
    {
        // Everything that can fail on bad options or a missing download happens before the old content goes.
        var levels = LevelPlanner.Choose(options.Levels, options.Seed);
        var package = PackageArt.In(options.CacheDir ?? NpmTarball.DefaultCacheDir());
        var art = package.Library;
        var plans = LevelPlanner.Furnish(levels, options.Seed, art);
        var output = Path.GetFullPath(options.OutputDir);
        var resources = new ContentTree(Path.Combine(output, ContentLayout.ResourcesFolder));
        var bucket = new ContentTree(Path.Combine(output, ContentLayout.BucketFolder));
        // The manifest lists whatever lies in the bucket folder, so a file left from an earlier
        // build would end up in it.
        foreach (var tree in new[] { resources.Root, bucket.Root })
            if (Directory.Exists(tree)) Directory.Delete(tree, recursive: true);

        var video = new VideoSettings(options.VideoSeconds, options.VideoFps);
        // Level jobs add to this from several threads at once, keyed by level id. The images
        // belong to Build, which disposes them after the last sheet is drawn.
        var firstFrames = new ConcurrentDictionary<int, (LevelPlan Level, SKImage Frame)>();

        var jobs = new List<ContentJob>();
        foreach (var level in plans)
            jobs.Add(new ContentJob($"level {level.Id}", () =>
                firstFrames[level.Id] = BuildLevel(level, art, video, resources, bucket)));
        jobs.Add(new ContentJob("level order", () => WriteLevelOrder(levels, resources, bucket)));
        for (var puzzle = 1; puzzle <= ContentLayout.PuzzleCount(options.Levels); puzzle++)
        {
            // The jobs run after this loop has ended, and a for loop has one variable for all its
            // rounds; without the copy each job would see the final value.
            var id = puzzle;
            jobs.Add(new ContentJob($"puzzle {id}", () => WritePuzzle(id, options.Seed, art, resources, bucket)));
        }
        // A new name in SoundNames also needs a case in SoundEffects.Make, which throws for names
        // it does not know; only the music depends on the seed.
        foreach (var name in ContentLayout.SoundNames)
            jobs.Add(new ContentJob($"sound {name}", () => resources.Write(ContentLayout.AudioClip(name),
                WavFile.Mono16(name == ContentLayout.Music ? Music.Make(options.Seed) : SoundEffects.Make(name)))));
        jobs.Add(new ContentJob("font", () => CopyFont(resources)));
        jobs.Add(new ContentJob("scene art", () => WriteSceneArt(package, resources)));
        jobs.Add(new ContentJob("app icon", () => IconSet.Write(art, FontAsset(ContentLayout.Font), Path.Combine(output, IconSet.FolderName))));
        jobs.Add(new ContentJob("UI atlas", () => UiAtlasBuilder.Write(art, resources.PathOf(ContentLayout.UiAtlas))));
        // Inside the inner lambda, art is the PromoArt made for this job and hides the ArtLibrary
        // of the same name.
        jobs.Add(new ContentJob("title art", () => WithPromoArt(art, options.Seed, art =>
        {
            using (var start = art.StartImage()) resources.Write(ContentLayout.StartImage, ImageFiles.Jpeg(start, StartImageQuality));
            Save(art.LevelComplete(), resources, ContentLayout.LevelCompleteArt);
        })));
        for (var ad = 0; ad < PromoArt.HouseAds.Count; ad++)
        {
            var index = ad;
            jobs.Add(new ContentJob($"house ad {index + 1}", () => WithPromoArt(art, options.Seed, art =>
                Save(art.HouseAd(index), resources, $"{ContentLayout.HouseAdsFolder}/{PromoArt.HouseAds[index].File}"))));
        }
        jobs.Add(new ContentJob("house ad clip", () => WithPromoArt(art, options.Seed, art =>
            resources.Write($"{ContentLayout.HouseAdsFolder}/{PromoArt.HouseAdClip}",
                art.HouseAdVideo(new VideoSettings(HouseAdSeconds, options.VideoFps))))));

        // Returns only when the jobs have ended. A job that throws surfaces here as an
        // AggregateException, so neither the report nor the manifest is written.
        Run(jobs, options.Progress);
        try
        {
            File.WriteAllBytes(Path.Combine(output, SceneReport.FileName),
                SceneReportWriter.ToJson(plans, art, firstFrames.ToDictionary(f => f.Key, f => f.Value.Frame)));
            // The dictionary has no dependable order, so the stills are sorted to give the same
            // atlases and sheets on each build.
            var stills = firstFrames.Values.OrderBy(s => s.Level.Order).ToList();
            WriteThumbnails(stills, resources);
            if (options.ContactSheet is { } sheet)
                ContactSheet.Write(stills, options.ContactSheetAreas, FontAsset(ContentLayout.Font), sheet);
            if (options.FindabilitySheet is { } findability)
                FindabilitySheet.Write(stills, FontAsset(ContentLayout.Font), findability);
        }
        finally
        {
            foreach (var (_, frame) in firstFrames.Values) frame.Dispose();
        }
        // Must follow the last write to the bucket, or sizes and hashes would be missing or out of
        // date.
        BucketManifest.Write(bucket.Root);
    }

    private static void Run(List<ContentJob> jobs, Action<int, int, string>? progress)
    {
        var done = 0;
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job =>
        {
            job.Run();
            // Called on worker threads, so calls can overlap and arrive out of order; the
            // interlocked increment still gives each job its own count from 1 up to jobs.Count.
            progress?.Invoke(Interlocked.Increment(ref done), jobs.Count, job.Name);
        });
    }

    private static (LevelPlan, SKImage) BuildLevel(LevelPlan level, ArtLibrary art, VideoSettings video,
        ContentTree resources, ContentTree bucket)
    {
        // The level of order 1 goes into the game's resources as well as the bucket; later levels
        // go to the bucket only. It is rendered once, so both copies are the same.
        var trees = level.Order == 1 ? new[] { bucket, resources } : [bucket];
        var rendered = RenderedLevel.Render(level, art, video);
        foreach (var tree in trees) rendered.WriteTo(tree);
        // Ownership of the frame passes to the caller.
        return (level, rendered.FirstFrame);
    }

    private static void WritePuzzle(int puzzle, int seed, ArtLibrary art, ContentTree resources, ContentTree bucket)
    {
        // Blocks are indexed from 0 but named from 1: blocks[0] is written as block 1. Puzzle 1
        // goes to both trees, like the first level.
        var blocks = PuzzleBuilder.Blocks(puzzle, seed, art);
        var trees = puzzle == 1 ? new[] { bucket, resources } : [bucket];
        foreach (var tree in trees)
            for (var b = 0; b < blocks.Count; b++)
                tree.Write(ContentLayout.PuzzleBlock(puzzle, b + 1), blocks[b]);
    }

    private static void WithPromoArt(ArtLibrary art, int seed, Action<PromoArt> draw)
    {
        // The text helper is disposed as soon as draw returns, so draw must finish all its drawing
        // and encoding before then.
        using var text = new UiText(FontAsset(ContentLayout.Font));
        draw(new PromoArt(art, text, seed));
    }

    /// <summary>
    /// Takes ownership of the image and disposes it even when encoding or writing fails; callers
    /// must not use it afterwards.
    /// </summary>
    private static void Save(SKImage image, ContentTree tree, string relative)
    {
        using (image) tree.Write(relative, ImageFiles.Png(image));
    }

    private static void WriteLevelOrder(IReadOnlyList<LevelChoice> levels, ContentTree resources, ContentTree bucket)
    {
        // Serialised once, so the order in the resources and the one wrapped in the bucket's
        // remote config agree.
        var json = LevelOrderWriter.ToJson(levels);
        resources.Write(ContentLayout.LevelOrder, LevelOrderWriter.Utf8(json));
        bucket.Write(ContentLayout.RemoteConfig, LevelOrderWriter.Utf8(LevelOrderWriter.RemoteConfig(json)));
    }

    private static void WriteThumbnails(IReadOnlyList<(LevelPlan Level, SKImage Frame)> stills, ContentTree resources)
    {
        // Level ids that map to the same atlas path are packed together into one sheet.
        foreach (var group in stills.GroupBy(s => ContentLayout.ThumbnailAtlas(s.Level.Id)))
        {
            var sprites = group.Select(s => new AtlasSprite(s.Level.Id.ToString(CultureInfo.InvariantCulture),
                Thumbnail.From(s.Frame))).ToList();
            try
            {
                // The width has room for four thumbnails with 2 pixels added to each, and 2 more:
                // a thumbnail 100 pixels wide would give 410.
                AtlasSheet.Write(sprites, 4 * (Thumbnail.Width + 2) + 2, resources.PathOf(group.Key));
            }
            finally
            {
                // Only the scaled thumbnails are released here; the full frames are still needed
                // for the sheets drawn next.
                foreach (var sprite in sprites) sprite.Image.Dispose();
            }
        }
    }

    /// <summary>The game generates the scene of the day from these pictures.</summary>
    private static void WriteSceneArt(PackageArt package, ContentTree resources)
    {
        // Packs the WebP bytes as they came from the package, not the decoded pictures; the hash
        // comes from the same call as the zip, so the two must be written together.
        var (zip, hash) = ArtPack.Write(package.Encoded);
        resources.Write(ArtPack.FileName, zip);
        resources.Write(ArtPack.HashFileName, LevelOrderWriter.Utf8(hash));
    }

    private static void CopyFont(ContentTree resources)
    {
        resources.Write(ContentLayout.Font, File.ReadAllBytes(FontAsset(ContentLayout.Font)));
        resources.Write(ContentLayout.FontLicence, File.ReadAllBytes(FontAsset(ContentLayout.FontLicence)));
    }

    /// <summary>The committed font files travel beside the tool's assembly.</summary>
    internal static string FontAsset(string relative) =>
        Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", Path.GetFileName(relative));
}
