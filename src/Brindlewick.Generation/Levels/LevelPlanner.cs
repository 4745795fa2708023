using Brindlewick.Generation.Art;
using Brindlewick.Generation.Scenes;
using Brindlewick.Generation.Util;

namespace Brindlewick.Generation.Levels;

/// <summary>
/// Chooses the levels: distinct ids between 1 and 56 that never equal their order (so code that mixes the two up
/// shows at once), every theme once in a shuffled order before any comes again, 3 or 4 questions each.
/// </summary>
internal static class LevelPlanner
{
    public const int MaxLevelId = 56;

    public static IReadOnlyList<LevelChoice> Choose(int levels, int seed)
    {
        if (levels is < 1 or > MaxLevelId - 1)
            throw new ArgumentOutOfRangeException(nameof(levels), $"between 1 and {MaxLevelId - 1} levels can be built");
        var random = SeededRandom.For(seed, "level order");
        var themes = ThemeCatalog.All.ToList();
        random.Shuffle(themes);
        var free = Enumerable.Range(1, MaxLevelId).ToList();
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        var result = new List<LevelChoice>();
        for (var order = 1; order <= levels; order++)
        {
            var candidates = free.Where(id => id != order).ToList();
            var id = random.Pick(candidates);
            free.Remove(id);
            var theme = themes[(order - 1) % themes.Count];
            seen[theme.Name] = seen.GetValueOrDefault(theme.Name) + 1;
            result.Add(new LevelChoice(id, order, $"{theme.Title} {seen[theme.Name]}", theme, random.Chance(0.5) ? 3 : 4));
        }
        return result;
    }

    /// <summary>
    /// One level on its own, outside any build's play order (order 0): the given theme and 3 or 4 questions, furnished
    /// from the seed alone.
    /// </summary>
    public static LevelPlan One(int id, int seed, int themeIndex, ArtLibrary art)
    {
        var theme = ThemeCatalog.All[themeIndex];
        var choice = new LevelChoice(id, 0, theme.Title, theme, SeededRandom.For(seed, "question count").Chance(0.5) ? 3 : 4);
        return Furnish(new ScenePlanner(art), choice, seed, 0, null);
    }

    /// <summary>
    /// Furnishes the levels, all at once on every core; then, in play order, a level that asks words an earlier level
    /// already asked is furnished again from a source of its own until none repeat. The outcome depends only on the
    /// seed, never on how the cores shared the work.
    /// </summary>
    public static IReadOnlyList<LevelPlan> Furnish(IReadOnlyList<LevelChoice> levels, int seed, ArtLibrary art)
    {
        var planner = new ScenePlanner(art);
        var first = new LevelPlan[levels.Count];
        Parallel.For(0, levels.Count, i => first[i] = Furnish(planner, levels[i], seed, 0, null));
        var usedTexts = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<LevelPlan>();
        for (var i = 0; i < levels.Count; i++)
        {
            var plan = first[i];
            for (var round = 1; Texts(plan).Any(usedTexts.Contains); round++)
                plan = Furnish(planner, levels[i], seed, round, usedTexts);
            usedTexts.UnionWith(Texts(plan));
            result.Add(plan);
        }
        return result;
    }

    private static LevelPlan Furnish(ScenePlanner planner, LevelChoice level, int seed, int round, ISet<string>? usedTexts)
    {
        var purpose = round == 0 ? $"level {level.Id}" : $"level {level.Id} round {round}";
        var texts = usedTexts is null ? null : new HashSet<string>(usedTexts, StringComparer.Ordinal);
        return new LevelPlan(level, planner.Plan(level.Theme, SeededRandom.For(seed, purpose), level.QuestionCount, texts));
    }

    private static IEnumerable<string> Texts(LevelPlan plan) =>
        plan.Scene.Questions.SelectMany(q => new[] { q.Text.Short, q.Text.Full });
}
