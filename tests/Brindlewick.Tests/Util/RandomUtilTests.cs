/*
 * Checks weighted index drawing and seeded shuffling. The draws are random, so the tests use
 * either weights with one possible outcome or ranges wide enough for chance.
 */
using Brindlewick.Model.Util;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Util;

public sealed class RandomUtilTests : IDisposable
{
    private readonly TempGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// If the weights sum to zero the last index is returned, here 1; an empty list gives -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 5 }, 2)]
    [InlineData(new[] { 0, 0 }, 1)]
    [InlineData(new int[0], -1)]
    public void Zero_weights_are_never_drawn(int[] weights, int expected)
    {
        var choice = new RatioCalculate([.. weights]);

        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(expected, choice.GetRandomIndex()));
    }

    [Fact]
    public void Indexes_are_drawn_in_proportion_to_their_weights()
    {
        var choice = new RatioCalculate([1, 3, 6]);

        var counts = new int[3];
        for (var i = 0; i < 10_000; i++) counts[choice.GetRandomIndex()]++;

        // Weights 1, 3 and 6 of 10 predict 1000, 3000 and 6000 hits. The margins are at least four
        // standard deviations, so chance failures are rare.
        Assert.InRange(counts[0], 850, 1150);
        Assert.InRange(counts[1], 2800, 3200);
        Assert.InRange(counts[2], 5800, 6200);
    }

    [Fact]
    public void The_same_seed_shuffles_the_same_way()
    {
        var once = Enumerable.Range(0, 10).ToArray();
        var twice = Enumerable.Range(0, 10).ToList();

        ArrayEx.Disrupt(once, 7);
        ArrayEx.Disrupt(twice, 7);

        Assert.Equal(once, twice);
        Assert.NotEqual(Enumerable.Range(0, 10), once);
        // Sorting must restore 0 to 9, which proves that no element was lost or doubled.
        Assert.Equal(Enumerable.Range(0, 10), once.Order());
    }
}
