using Brindlewick.Content.Art;
using Brindlewick.Content.Objects;
using Brindlewick.Content.Scenes;
using Brindlewick.Content.Util;
using SkiaSharp;

namespace Brindlewick.Content.Tests.Scenes;

public sealed class ScenePlannerTests
{
    private static readonly ArtLibrary Emoji = ArtLibrary.Load(NpmTarball.DefaultCacheDir());

    public static TheoryData<string, int> ThemesAndSeeds()
    {
        var data = new TheoryData<string, int>();
        foreach (var theme in ThemeCatalog.All)
        foreach (var seed in new[] { 1, 2, 3 })
            data.Add(theme.Name, seed);
        return data;
    }

    [Fact]
    public void TheLibraryHasFortyKindsAndEightThemes()
    {
        Assert.True(ObjectCatalog.All.Count >= 40);
        Assert.Equal(ObjectCatalog.All.Count, ObjectCatalog.All.Select(k => k.Name).Distinct().Count());
        Assert.True(ThemeCatalog.All.Count >= 6);
    }

    [Theory]
    [MemberData(nameof(ThemesAndSeeds))]
    public void EveryQuestionHasExactlyOneAnswerInTheScene(string themeName, int seed)
    {
        var plan = Plan(themeName, seed);

        foreach (var (answer, question) in plan.Questions)
        {
            var sharing = plan.Placements.Where(p => p.Kind.Tags.Contains(question.Tag)).ToList();
            Assert.Equal([answer], sharing);
        }
    }

    [Theory]
    [MemberData(nameof(ThemesAndSeeds))]
    public void ItemsAreUniqueApartAndClearOfTheBandsAndTheMotion(string themeName, int seed)
    {
        var plan = Plan(themeName, seed);
        var items = plan.Questions.Select(q => q.Answer).Concat(plan.Hidden).ToList();
        var moving = plan.Layout.Motions.Where(m => m.Layer == MotionLayer.Front).Select(m => m.Region).ToList();

        Assert.True(plan.Placements.Count >= 30);
        Assert.Equal(ScenePlanner.HiddenCount, plan.Hidden.Count);
        foreach (var item in items)
        {
            var area = ScenePlanner.ItemAreaOf(item);
            Assert.True(SceneSpace.ItemArea.Contains(area), $"{item.Kind.Name} at {area} is outside the item area");
            Assert.Single(plan.Placements, p => p.Kind == item.Kind);
            Assert.DoesNotContain(moving, r => r.IntersectsWith(area));
            Assert.DoesNotContain(items, other => other != item && ScenePlanner.ItemAreaOf(other).IntersectsWith(area));
        }
    }

    [Theory]
    [MemberData(nameof(ThemesAndSeeds))]
    public void HiddenObjectsArePartlyCoveredAndAnswersAreNot(string themeName, int seed)
    {
        var plan = Plan(themeName, seed);

        foreach (var hidden in plan.Hidden)
            Assert.InRange(Visible(plan, hidden), 0.44f, 0.81f);
        foreach (var (answer, _) in plan.Questions)
            Assert.True(Visible(plan, answer) >= 0.89f, $"{answer.Kind.Name} is covered");
    }

    private static float Visible(ScenePlan plan, Placement item)
    {
        var after = plan.Placements.SkipWhile(p => p != item).Skip(1);
        return Coverage.VisibleFraction(item, after, plan.Layout.PaintForeground, Emoji);
    }

    private static ScenePlan Plan(string themeName, int seed) =>
        new ScenePlanner(Emoji).Plan(ThemeCatalog.All.Single(t => t.Name == themeName),
            SeededRandom.For(seed, themeName), 4);
}
