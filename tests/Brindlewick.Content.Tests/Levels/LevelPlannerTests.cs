/*
 * Plans fourteen levels under several seeds and checks the rules a plan keeps: orders run from 1
 * to 14 in sequence, ids are distinct and never equal their own level's order, and at least six
 * themes appear.
 */
using Brindlewick.Generation.Levels;

namespace Brindlewick.Content.Tests.Levels;

public sealed class LevelPlannerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(99)]
    public void FourteenLevelsHaveDistinctIdsThatDifferFromTheirOrders(int seed)
    {
        var levels = LevelPlanner.Choose(14, seed);

        Assert.Equal(Enumerable.Range(1, 14), levels.Select(l => l.Order));
        Assert.Equal(14, levels.Select(l => l.Id).Distinct().Count());
        Assert.All(levels, l => Assert.InRange(l.Id, 1, 56));
        Assert.All(levels, l => Assert.NotEqual(l.Order, l.Id));
        Assert.All(levels, l => Assert.InRange(l.QuestionCount, 3, 4));
        Assert.True(levels.Select(l => l.Theme.Name).Distinct().Count() >= 6);
    }
}
