/*
 * Plans real scenes from the catalogue and the art and measures whether a player could solve them
 * fairly. The theories run for each theme with two seeds, and Plan builds a repeatable scene from
 * that pair. The helpers at the end measure colour, distance, size and visibility from the
 * placements themselves, so the tests judge the finished layout and not the planner's own account
 * of it. The last test goes through LevelPlanner instead, because repeats between levels only show
 * when several are planned together.
 */
using Brindlewick.Content.Art;
using Brindlewick.Generation.Art;
using Brindlewick.Generation.Levels;
using Brindlewick.Generation.Questions;
using Brindlewick.Generation.Scenes;
using Brindlewick.Generation.Util;

namespace Brindlewick.Content.Tests.Scenes;

public sealed class ScenePlannerTests
{
    /// <summary>
    /// Loaded once and shared by the planner and the measuring helpers, so both look at the same
    /// pictures.
    /// </summary>
    private static readonly ArtLibrary Art = PackageArt.Load(NpmTarball.DefaultCacheDir());

    /// <summary>
    /// Passes the theme's name, not the theme, which keeps the test case readable; Plan finds the
    /// theme again by that name.
    /// </summary>
    public static TheoryData<string, int> ThemesAndSeeds()
    {
        var data = new TheoryData<string, int>();
        foreach (var theme in ThemeCatalog.All)
        foreach (var seed in new[] { 1, 2 })
            data.Add(theme.Name, seed);
        return data;
    }

    [Theory]
    [MemberData(nameof(ThemesAndSeeds))]
    public void EveryAnswerIsToldFromItsDecoysByWhatTheQuestionNames(string themeName, int seed)
    {
        var plan = Plan(themeName, seed);

        // The questions must span exactly three families. Forms are grouped by Family() first, so
        // two forms of one family count once.
        Assert.Equal(3, plan.Questions.Select(q => q.Form.Family()).Distinct().Count());
        foreach (var question in plan.Questions)
        {
            var answer = question.Answer;
            var decoys = question.Decoys.Select(d => d.Placement).ToList();
            Assert.NotEmpty(decoys);
            // Nothing else of the family is in the scene, so the question has one answer.
            var family = plan.Placements.Where(p => p.Kind.Noun == answer.Kind.Noun).ToList();
            // Both lists are sorted by horizontal centre because the question and the plan may
            // hold the same placements in different orders. An extra member of the family, or a
            // decoy that was never placed, makes them unequal.
            Assert.Equal(decoys.Append(answer).OrderBy(p => p.Center.X), family.OrderBy(p => p.Center.X));
            foreach (var decoy in decoys)
                Assert.True(Differs(question, decoy, plan), $"{question.Text.Short}: the decoy {decoy.Kind.Name} does not differ");
        }
    }

    [Theory]
    [MemberData(nameof(ThemesAndSeeds))]
    public void ItemsAreApartClearOfTheBandsAndTheMotionAndFairlyHidden(string themeName, int seed)
    {
        var plan = Plan(themeName, seed);
        var items = plan.Questions.Select(q => q.Answer).Concat(plan.Hidden).ToList();
        // Only motion in the front layer is kept, since items are allowed to share space with the
        // other layers.
        var moving = plan.Layout.Motions.Where(m => m.Layer == MotionLayer.Front).Select(m => m.Region).ToList();

        Assert.Equal(ScenePlanner.HiddenCount, plan.Hidden.Count);
        foreach (var item in items)
        {
            var area = Placer.ItemAreaOf(item);
            Assert.True(SceneSpace.ItemArea.Contains(area), $"{item.Kind.Name} at {area} is outside the item area");
            Assert.DoesNotContain(moving, r => r.IntersectsWith(area));
            // The list being searched contains the item itself, which must be skipped or it would
            // overlap itself.
            Assert.DoesNotContain(items, other => other != item && Placer.ItemAreaOf(other).IntersectsWith(area));
        }
        foreach (var hidden in plan.Hidden)
        {
            // The hidden object matches its own noun and code, so a single match means nothing
            // else in the scene shares either.
            Assert.Single(plan.Placements, p => p.Kind.Noun == hidden.Kind.Noun || p.Kind.Code == hidden.Kind.Code);
            // Bounded on both sides: too little showing is unfair, too much leaves the object in
            // plain view.
            Assert.InRange(Visible(plan, hidden), Placer.HiddenMinVisible, Placer.HiddenMaxVisible);
            Assert.True(Math.Min(hidden.Bounds.Width, hidden.Bounds.Height) >= Placer.MinItemShortSide);
        }
        foreach (var question in plan.Questions)
            Assert.True(Visible(plan, question.Answer) >= Placer.AnswerMinVisible, $"{question.Answer.Kind.Name} is covered");
    }

    [Theory]
    [MemberData(nameof(ThemesAndSeeds))]
    public void ScenesAreDenseWithoutRepeatsAndClutterStaysSmall(string themeName, int seed)
    {
        var plan = Plan(themeName, seed);
        // The answer whose longer side is shortest sets the limit for the clutter below.
        var smallestAnswer = plan.Questions.Min(q => Longest(q.Answer));

        Assert.True(plan.Placements.Count >= ScenePlanner.MinimumObjects, $"{plan.Placements.Count} objects");
        Assert.Equal(plan.Placements.Count, plan.Placements.Select(SceneState.Signature).Distinct().Count());
        // Clutter and decoys are left out before counting, so a kind may appear more than twice
        // through those roles.
        foreach (var kind in plan.Placements.Where(p => p.Role is not (PlacementRole.Clutter or PlacementRole.Decoy))
                     .GroupBy(p => p.Kind))
            Assert.True(kind.Count() <= 2, $"{kind.Key.Name} appears {kind.Count()} times");
        Assert.All(plan.Placements.Where(p => p.Role == PlacementRole.Clutter),
            bit => Assert.True(Longest(bit) <= smallestAnswer * ScenePlanner.ClutterBelowAnswers, $"{bit.Kind.Name} is {Longest(bit)} long"));
    }

    [Fact]
    public void FourteenLevelsHaveFourteenSettingsAndNeverAskTheSameWordsTwice()
    {
        var levels = LevelPlanner.Furnish(LevelPlanner.Choose(14, 3), 3, Art);

        Assert.Equal(14, levels.Select(l => l.Scene.Theme.Name).Distinct().Count());
        // Short and full texts go into one pool, so a question whose full text equals its short
        // one fails as well.
        var texts = levels.SelectMany(l => l.Scene.Questions).SelectMany(q => new[] { q.Text.Short, q.Text.Full }).ToList();
        Assert.Equal(texts.Count, texts.Distinct().Count());
    }

    /// <summary>
    /// Measures the one attribute the question's form relies on; forms without a case of their own
    /// are told apart by place. A colour that can't be named counts as no difference. For size, an
    /// answer of area 10000 passes against a decoy of 5000, as 1.8 × 5000 is 9000, but not against
    /// 6000, which gives 10800. For a neighbour, the answer needs one landmark within 30, while the
    /// decoy must be further from each landmark than that landmark is wide.
    /// </summary>
    private static bool Differs(AskedQuestion question, Placement decoy, ScenePlan plan)
    {
        var answer = question.Answer;
        return question.Form switch
        {
            QuestionForm.Colour => ColourOf(answer) is { } colour && ColourOf(decoy) is { } other && colour != other,
            QuestionForm.State => answer.Kind.State != decoy.Kind.State,
            QuestionForm.Size => question.Text.Short.Contains("biggest", StringComparison.Ordinal)
                ? Area(answer) > 1.8f * Area(decoy)
                : Area(decoy) > 1.8f * Area(answer),
            QuestionForm.Neighbour => Landmarks(plan, question) is { Count: > 0 } landmarks &&
                                      landmarks.Any(l => Gap(answer, l) <= 30) &&
                                      landmarks.All(l => Gap(decoy, l) > l.Bounds.Width),
            _ => answer.Surface.Place != decoy.Surface.Place,
        };
    }

    /// <summary>
    /// A colour set on the kind wins; otherwise the name is worked out from the picture and this
    /// placement's hue shift, and may be null.
    /// </summary>
    private static string? ColourOf(Placement p) => p.Kind.Colour ?? ColourTurn.NameAfter(Art.Of(p.Kind), p.HueShift);

    // What "next to the …" names.
    private static List<Placement> Landmarks(ScenePlan plan, AskedQuestion question)
    {
        // Skips the 12 characters of "next to the " and drops the final question mark, so "Which
        // cat is next to the chair?" gives "chair". The short text must contain that phrase and
        // end in one such character.
        var noun = question.Text.Short[(question.Text.Short.IndexOf("next to the ", StringComparison.Ordinal) + 12)..^1];
        return [.. plan.Placements.Where(p => p.Kind.Noun == noun)];
    }

    // Distance between two boxes, 0 when they touch or overlap.
    private static float Gap(Placement a, Placement b)
    {
        // On each axis at most one of the two differences is positive, and overlap gives 0. Boxes
        // 30 apart sideways and 40 apart vertically are 50 apart.
        var dx = Math.Max(0, Math.Max(a.Bounds.Left - b.Bounds.Right, b.Bounds.Left - a.Bounds.Right));
        var dy = Math.Max(0, Math.Max(a.Bounds.Top - b.Bounds.Bottom, b.Bounds.Top - a.Bounds.Bottom));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static float Visible(ScenePlan plan, Placement item)
    {
        // Only placements later in the list can cover the item, so the list order is taken as the
        // painting order. The foreground is passed on separately.
        var after = plan.Placements.SkipWhile(p => p != item).Skip(1);
        return Coverage.VisibleFraction(item, after, plan.Layout.PaintForeground, Art);
    }

    private static float Longest(Placement p) => Math.Max(p.Bounds.Width, p.Bounds.Height);

    private static float Area(Placement p) => p.Bounds.Width * p.Bounds.Height;

    /// <summary>
    /// The random source depends on seed and theme name together, so a failing case can be run
    /// again with the same scene.
    /// </summary>
    private static ScenePlan Plan(string themeName, int seed) =>
        new ScenePlanner(Art).Plan(ThemeCatalog.All.Single(t => t.Name == themeName), SeededRandom.For(seed, themeName), 4);
}
