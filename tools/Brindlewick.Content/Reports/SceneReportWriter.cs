using System.Text.Json;
using Brindlewick.Content.Art;
using Brindlewick.Content.Levels;
using Brindlewick.Content.Questions;
using Brindlewick.Content.Scenes;

namespace Brindlewick.Content.Reports;

/// <summary>Measures the furnished levels as they will be drawn and writes report.json.</summary>
internal static class SceneReportWriter
{
    /// <summary>A 1920-unit scene shown in a 1280-pixel window.</summary>
    private const float WindowScale = 1280f / 1920f;

    public static byte[] ToJson(IReadOnlyList<LevelPlan> levels, ArtLibrary art) =>
        JsonSerializer.SerializeToUtf8Bytes(new SceneReport([.. levels.Select(l => Measure(l, art))]), SceneReport.Json);

    private static LevelReport Measure(LevelPlan level, ArtLibrary art)
    {
        var scene = level.Scene;
        var placements = scene.Placements;
        var clutter = placements.Where(p => p.Role == PlacementRole.Clutter).ToList();
        var kinds = placements.GroupBy(p => p.Kind.Name).OrderBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => new KindCount(g.Key, g.Count(), g.Count(p => p.Role == PlacementRole.Decoy),
                g.Count(p => p.Role == PlacementRole.Clutter)))
            .ToList();
        var questions = scene.Questions.Select((q, i) => new QuestionReport(i + 1, q.Form.ToString().ToLowerInvariant(),
            q.Form.Family(), q.Text.Short, q.Text.Full, q.Answer.Kind.Name, q.Answer.Kind.Noun,
            Visible(scene, q.Answer, art),
            [.. q.Decoys.Select(d => new DecoyReport(d.Placement.Kind.Name, d.Placement.Kind.Noun, d.Attribute, d.Differs))]))
            .ToList();
        var hidden = scene.Hidden.Select((h, i) => new HiddenReport(i + 1, h.Kind.Name, Visible(scene, h, art),
            Round(Math.Min(h.Bounds.Width, h.Bounds.Height) * WindowScale))).ToList();
        return new LevelReport(level.Order, level.Id, scene.Theme.Name, placements.Count, scene.Layout.Motions.Count,
            Round(clutter.Count == 0 ? 0 : clutter.Max(Longest)),
            Round(scene.Questions.Min(q => Longest(q.Answer))),
            placements.Count - placements.Select(SceneState.Signature).Distinct().Count(),
            kinds, questions, hidden);
    }

    private static float Visible(ScenePlan scene, Placement item, ArtLibrary art)
    {
        var after = scene.Placements.SkipWhile(p => p != item).Skip(1);
        return MathF.Round(Coverage.VisibleFraction(item, after, scene.Layout.PaintForeground, art), 3);
    }

    private static float Longest(Placement p) => Math.Max(p.Bounds.Width, p.Bounds.Height);

    private static float Round(float value) => MathF.Round(value, 1);
}
