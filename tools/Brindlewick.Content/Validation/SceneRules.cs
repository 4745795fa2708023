/*
 * Reads the scene report of a build and turns each broken rule into an issue against that one
 * file. Check loads the report, looks for ordered levels that it lacks, then runs CheckLevel on
 * each reported level, which goes on to its questions and hidden objects. CheckSettings and
 * CheckTexts come after, because they compare levels with one another. Apart from Check's own
 * findings, issues go through the nested Issues class, which puts the place in front of the
 * detail. Limits come partly from the constants here and partly from ScenePlanner and Placer, so a
 * change there moves these checks too.
 */
using System.Globalization;
using System.Text.Json;
using Brindlewick.Content.Reports;
using Brindlewick.Generation.Questions;
using Brindlewick.Generation.Scenes;

namespace Brindlewick.Content.Validation;

/// <summary>
/// The rules a scene must keep to be worth searching, checked on the build's report.json: a distinct setting per
/// level, over a hundred things, living motion, questions that need a look (a decoy that differs in what the
/// question names, words never used twice, a mix of forms) and hidden objects that are hidden fairly.
/// </summary>
internal static class SceneRules
{
    public const int MinObjects = ScenePlanner.MinimumObjects;
    public const int MinMotions = 4;
    public const int DistinctSettings = 14;
    public const int MinFamilies = 3;
    /// <summary>
    /// Counts copies that are neither decoys nor clutter.
    /// </summary>
    private const int MaxPlainCopies = 2;
    /// <summary>
    /// Measured on the object's short side in a 1280 × 720 view, as the message in CheckHidden
    /// says.
    /// </summary>
    private const float MinHiddenPixels = 28;
    private const float MinHiddenBrightness = 0.22f;

    public static void Check(ValidationReport report, string contentDir, IReadOnlyList<LevelOrderEntry> order)
    {
        var path = Path.Combine(contentDir, SceneReport.FileName);
        if (!report.Exists(path, "missing scene report")) return;
        SceneReport? scenes;
        try
        {
            scenes = JsonSerializer.Deserialize<SceneReport>(File.ReadAllBytes(path), SceneReport.Json);
        }
        catch (JsonException e)
        {
            report.Add(path, "bad scene report", e.Message);
            return;
        }
        // Covers both a document that is just null and one without a list of levels.
        if (scenes?.Levels is not { } levels)
        {
            report.Add(path, "bad scene report", "no levels");
            return;
        }
        // Works in one direction: a level of the order must be in the report, while a reported
        // level outside the order is simply checked like the others.
        foreach (var missing in order.Where(o => levels.All(l => l.Id != o.LevelId)))
            report.Add(path, "level missing from report", $"level {missing.LevelId} (order {missing.Order}) is not reported");
        var issues = new Issues(report, path);
        foreach (var level in levels) CheckLevel(issues, level);
        CheckSettings(issues, levels);
        CheckTexts(issues, levels);
    }

    private static void CheckLevel(Issues issues, LevelReport level)
    {
        var at = $"level {level.Id}";
        if (level.Objects < MinObjects) issues.Add("too few objects", at, $"{level.Objects}, at least {MinObjects}");
        if (level.Motions < MinMotions) issues.Add("too few motions", at, $"{level.Motions}, at least {MinMotions}");
        if (level.RepeatedPictures > 0)
            issues.Add("picture repeated", at, $"{level.RepeatedPictures} placements repeat a picture at the same size and turn");
        // The limit is relative to the level's own smallest answer, so a level with larger answers
        // may hold larger clutter.
        if (level.LargestClutter > level.SmallestAnswer * ScenePlanner.ClutterBelowAnswers)
            issues.Add("clutter too large", at,
                $"a bit of clutter is {Number(level.LargestClutter)} units long, the smallest answer {Number(level.SmallestAnswer)}");
        // Decoys and clutter are meant to repeat, so they are taken off first: 7 of a kind with 3
        // decoys and 2 clutter leaves 2 and passes, while 8 leaves 3 and is reported.
        foreach (var kind in level.Kinds.Where(k => k.Count - k.Decoys - k.Clutter > MaxPlainCopies))
            issues.Add("kind repeated", at, $"{kind.Kind} appears {kind.Count} times");
        var families = level.Questions.Select(q => q.Family).Distinct().Count();
        // A level with fewer questions than MinFamilies needs a different family for each: 2
        // questions need 2 families, 4 need 3.
        if (families < Math.Min(MinFamilies, level.Questions.Count))
            issues.Add("questions alike", at, $"{level.Questions.Count} questions in {families} kinds of form");
        foreach (var question in level.Questions) CheckQuestion(issues, level, question);
        foreach (var hidden in level.Hidden) CheckHidden(issues, level, hidden);
    }

    private static void CheckQuestion(Issues issues, LevelReport level, QuestionReport question)
    {
        var at = $"level {level.Id} step {question.Step}";
        if (question.Visible < Placer.AnswerMinVisible)
            issues.Add("answer covered", at, $"{question.Answer} is {Percent(question.Visible)} visible, at least {Percent(Placer.AnswerMinVisible)}");
        // The decoy checks need the parsed form to know which attribute the question names, so an
        // unknown form ends the method here.
        if (!Enum.TryParse<QuestionForm>(question.Form, ignoreCase: true, out var form))
        {
            issues.Add("unknown question form", at, question.Form);
            return;
        }
        if (question.Decoys.Count == 0) issues.Add("no decoy", at, $"nothing like {question.Answer} to tell it from");
        // A decoy has to share the question's noun and differ in the attribute the question names;
        // the two are tested apart, so one decoy can yield two issues.
        foreach (var decoy in question.Decoys)
        {
            if (decoy.Noun != question.Noun)
                issues.Add("decoy of another kind", at, $"{decoy.Kind} is no {question.Noun}");
            if (decoy.Attribute != form.Attribute())
                issues.Add("decoy differs in the wrong way", at, $"{decoy.Kind} differs in {decoy.Attribute}; the question names {form.Attribute()}");
        }
    }

    private static void CheckHidden(Issues issues, LevelReport level, HiddenReport hidden)
    {
        var at = $"level {level.Id} item {hidden.Item}";
        // Both limits are themselves allowed; too visible is reported just as too covered is.
        if (hidden.Visible is < Placer.HiddenMinVisible or > Placer.HiddenMaxVisible)
            issues.Add("hidden object unfair", at, $"{hidden.Kind} is {Percent(hidden.Visible)} visible, not {Percent(Placer.HiddenMinVisible)}–{Percent(Placer.HiddenMaxVisible)}");
        if (hidden.ShortSidePixels < MinHiddenPixels)
            issues.Add("hidden object too small", at, $"{hidden.Kind} is {Number(hidden.ShortSidePixels)} px on its short side at 1280 × 720");
        if (hidden.Brightness < MinHiddenBrightness)
            issues.Add("hidden object in the dark", at, $"{hidden.Kind} has a brightness of {Number(hidden.Brightness)}, at least {Number(MinHiddenBrightness)}");
        // Count includes decoys and clutter, so any second object of this kind is reported, unlike
        // the plain copies in CheckLevel.
        var copies = level.Kinds.Where(k => k.Kind == hidden.Kind).Sum(k => k.Count);
        if (copies > 1) issues.Add("hidden object not alone", at, $"{hidden.Kind} appears {copies} times");
    }

    private static void CheckSettings(Issues issues, IReadOnlyList<LevelReport> levels)
    {
        // Goes by play order, not by position in the report; levels after the first 14 may reuse a
        // setting.
        var first = levels.OrderBy(l => l.Order).Take(DistinctSettings).ToList();
        foreach (var setting in first.GroupBy(l => l.Setting).Where(g => g.Count() > 1))
            issues.Add("setting repeated", $"levels {string.Join(", ", setting.Select(l => l.Id))}",
                $"{setting.Key} is the setting of {setting.Count()} of the first {DistinctSettings} levels");
    }

    private static void CheckTexts(Issues issues, IReadOnlyList<LevelReport> levels)
    {
        // Maps each text to the place where it was first asked, across all levels. Short and full
        // texts share the table, so a question whose two texts are equal is reported too. The
        // comparison is ordinal, so a difference in case makes a different text.
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var level in levels)
        foreach (var question in level.Questions)
        foreach (var text in new[] { question.Short, question.Full })
        {
            var at = $"level {level.Id} step {question.Step}";
            if (!seen.TryAdd(text, at)) issues.Add("question repeated", at, $"\"{text}\" is also asked at {seen[text]}");
        }
    }

    /// <summary>
    /// The % in the format multiplies by 100 and the result is rounded: 0.456 gives 46%.
    /// </summary>
    private static string Percent(float fraction) => fraction.ToString("0%", CultureInfo.InvariantCulture);

    private static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    private sealed class Issues(ValidationReport report, string path)
    {
        public void Add(string rule, string where, string detail) => report.Add(path, rule, $"{where}: {detail}");
    }
}
