namespace Brindlewick.Tests.Support;

/// <summary>
/// Tests whose outcome rests on worker threads finishing within a window: a retry window or request timeout in real
/// time, or a cached read that must land within a few game frames. They run alone, after the parallel ones, so the
/// machine's load does not decide them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealTimeWindows
{
    public const string Name = "Real-time windows";
}
