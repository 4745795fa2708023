namespace Brindlewick.Services.Storage;

/// <summary>
/// Exponential back-off with full jitter: after the n-th failure the wait is uniform between zero and
/// min(cap, first × 2ⁿ), so many transfers failing together do not come back together.
/// </summary>
internal static class RetryBackoff
{
    private static readonly TimeSpan First = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(10);

    public static TimeSpan DelayAfter(int failures)
    {
        var ceiling = First * Math.Pow(2, Math.Min(failures, 16));
        return (ceiling < Cap ? ceiling : Cap) * Random.Shared.NextDouble();
    }
}
