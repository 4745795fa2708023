/*
 * Sorts the samples once and picks both figures from them by rank, so each is a measured value; no
 * samples give NaN.
 */
namespace Brindlewick.Benchmarks.Window;

/// <summary>Median and 99th percentile (nearest rank) of a set of samples.</summary>
public readonly record struct FrameStatistics(double Median, double P99, int Count)
{
    public static FrameStatistics Of(IEnumerable<double> samples)
    {
        var sorted = samples.Order().ToArray();
        if (sorted.Length == 0) return new FrameStatistics(double.NaN, double.NaN, 0);
        return new FrameStatistics(Percentile(sorted, 0.5), Percentile(sorted, 0.99), sorted.Length);
    }

    /// <summary>
    /// Four samples put the median at index ceil(2) - 1 = 1, the lower middle one.
    /// </summary>
    private static double Percentile(double[] sorted, double share) =>
        sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
}
