namespace Brindlewick.Engine.Raylib.Tests;

public class GlyphSizeRunsTests
{
    [Fact]
    public void A_size_settles_after_enough_frames_running_and_a_gap_starts_over()
    {
        var runs = new GlyphSizeRuns<string>();
        var settledOn = Enumerable.Range(1, GlyphSizeRuns<string>.FramesToSettle + 1).Select(frame => runs.Ask("font", 40, frame)).ToArray();
        Assert.Equal(GlyphSizeRuns<string>.FramesToSettle, Array.IndexOf(settledOn, true) + 1);

        // A frame without it: the next run counts from the start.
        Assert.False(runs.Ask("font", 40, GlyphSizeRuns<string>.FramesToSettle + 3));
        // Another font at the same size is a run of its own.
        Assert.False(runs.Ask("other", 40, GlyphSizeRuns<string>.FramesToSettle + 3));
    }

    [Fact]
    public void A_text_scaling_in_never_settles_on_a_passing_size()
    {
        var runs = new GlyphSizeRuns<string>();
        // A popup growing from 10 % to full size over 20 frames: each size is asked for once or twice.
        var settled = Enumerable.Range(0, 20).Select(frame => runs.Ask("font", 5 + (int)(45 * frame / 19f), frame)).ToArray();
        Assert.All(settled, Assert.False);
        Assert.Contains(true, Enumerable.Range(20, GlyphSizeRuns<string>.FramesToSettle).Select(frame => runs.Ask("font", 50, frame)));
    }

    [Theory]
    [InlineData(new[] { 20, 50, 35 }, 30, 35)]
    [InlineData(new[] { 20, 50, 35 }, 35, 35)]
    [InlineData(new[] { 20, 50, 35 }, 60, 50)]
    [InlineData(new[] { 20, 50, 35 }, 10, 20)]
    [InlineData(new int[0], 10, null)]
    public void The_closest_size_prefers_the_smallest_larger_one(int[] sizes, int wanted, int? expected) =>
        Assert.Equal(expected, GlyphSizeRuns<string>.Closest([.. sizes], wanted));
}
