using Brindlewick.Content.Art;
using Brindlewick.Content.Scenes;
using Brindlewick.Content.Util;

namespace Brindlewick.Content.Levels;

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
    /// Furnishes the levels in play order, one after the other, so that no question's words come twice in the build
    /// and the result does not depend on how many cores share the work that follows.
    /// </summary>
    public static IReadOnlyList<LevelPlan> Furnish(IReadOnlyList<LevelChoice> levels, int seed, ArtLibrary art)
    {
        var usedTexts = new HashSet<string>(StringComparer.Ordinal);
        var planner = new ScenePlanner(art);
        return
        [
            .. levels.Select(level => new LevelPlan(level,
                planner.Plan(level.Theme, SeededRandom.For(seed, $"level {level.Id}"), level.QuestionCount, usedTexts))),
        ];
    }
}
