/*
 * Turns finished level plans into the UTF-8 JSON of the report. ToJson hands each plan and its
 * first video frame to Measure, which takes counts and sizes straight from the plan and calls
 * Visible and Brightness for the figures that depend on overlapping objects or on the frame's
 * pixels. No state is kept between levels, but each level id needs its frame in the dictionary
 * passed in.
 */
using System.Text.Json;
using Brindlewick.Generation.Art;
using Brindlewick.Generation.Levels;
using Brindlewick.Generation.Questions;
using Brindlewick.Generation.Scenes;
using SkiaSharp;

namespace Brindlewick.Content.Reports;

/// <summary>Measures the furnished levels as they will be drawn and writes report.json.</summary>
internal static class SceneReportWriter
{
    /// <summary>A 1920-unit scene shown in a 1280-pixel window.</summary>
    private const float WindowScale = 1280f / 1920f;

    /// <param name="firstFrames">Each level's first video frame, by level id.</param>
    public static byte[] ToJson(IReadOnlyList<LevelPlan> levels, ArtLibrary art, IReadOnlyDictionary<int, SKImage> firstFrames) =>
        JsonSerializer.SerializeToUtf8Bytes(new SceneReport([.. levels.Select(l => Measure(l, art, firstFrames[l.Id]))]),
            SceneReport.Json);

    private static LevelReport Measure(LevelPlan level, ArtLibrary art, SKImage frame)
    {
        var scene = level.Scene;
        var placements = scene.Placements;
        var clutter = placements.Where(p => p.Role == PlacementRole.Clutter).ToList();
        // Ordinal order keeps the list the same whatever the machine's culture.
        var kinds = placements.GroupBy(p => p.Kind.Name).OrderBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => new KindCount(g.Key, g.Count(), g.Count(p => p.Role == PlacementRole.Decoy),
                g.Count(p => p.Role == PlacementRole.Clutter)))
            .ToList();
        var questions = scene.Questions.Select((q, i) => new QuestionReport(i + 1, q.Form.ToString().ToLowerInvariant(),
            q.Form.Family(), q.Text.Short, q.Text.Full, q.Answer.Kind.Name, q.Answer.Kind.Noun,
            Visible(scene, q.Answer, art),
            [.. q.Decoys.Select(d => new DecoyReport(d.Placement.Kind.Name, d.Placement.Kind.Noun, d.Attribute, d.Differs))]))
            .ToList();
        // Items are numbered from 1 in the plan's order. A short side of 60 units is reported as
        // 60 × 2/3 = 40 pixels.
        var hidden = scene.Hidden.Select((h, i) => new HiddenReport(i + 1, h.Kind.Name, Visible(scene, h, art),
            Round(Math.Min(h.Bounds.Width, h.Bounds.Height) * WindowScale), Brightness(frame, h.Bounds))).ToList();
        // No clutter gives 0, but Min throws on an empty list, so a scene needs at least one
        // question. Repeats are placements minus distinct signatures: ten placements of which
        // three are alike leave eight signatures, hence 2.
        return new LevelReport(level.Order, level.Id, scene.Theme.Name, placements.Count, scene.Layout.Motions.Count,
            Round(clutter.Count == 0 ? 0 : clutter.Max(Longest)),
            Round(scene.Questions.Min(q => Longest(q.Answer))),
            placements.Count - placements.Select(SceneState.Signature).Distinct().Count(),
            kinds, questions, hidden);
    }

    private static float Visible(ScenePlan scene, Placement item, ArtLibrary art)
    {
        // The list is in drawing order, so whatever follows the item is painted over it.
        var after = scene.Placements.SkipWhile(p => p != item).Skip(1);
        return MathF.Round(Coverage.VisibleFraction(item, after, scene.Layout.PaintForeground, art), 3);
    }

    private static float Brightness(SKImage frame, SKRect bounds)
    {
        // Bounds are in scene units, so they are scaled to the frame's own resolution first.
        var pixels = frame.Width / SceneSpace.Width;
        var box = SKRectI.Round(new SKRect(bounds.Left * pixels, bounds.Top * pixels, bounds.Right * pixels, bounds.Bottom * pixels));
        // Clipping keeps the read inside the frame; a box wholly outside it counts as 0.
        box.Intersect(new SKRectI(0, 0, frame.Width, frame.Height));
        if (box.IsEmpty) return 0;
        using var bitmap = new SKBitmap(new SKImageInfo(box.Width, box.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (!frame.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, box.Left, box.Top)) return 0;
        double sum = 0;
        var span = bitmap.GetPixelSpan();
        // Four bytes per pixel in red, green, blue, alpha order, as the bitmap's colour type sets.
        // The weights add up to 1, so a grey of 128 gives 128 / 255 = 0.502.
        for (var i = 0; i < span.Length; i += 4) sum += 0.2126 * span[i] + 0.7152 * span[i + 1] + 0.0722 * span[i + 2];
        return MathF.Round((float)(sum / (span.Length / 4) / 255), 3);
    }

    private static float Longest(Placement p) => Math.Max(p.Bounds.Width, p.Bounds.Height);

    private static float Round(float value) => MathF.Round(value, 1);
}
