namespace Brindlewick.Benchmarks.Window;

/// <summary>A child's result, the timestamp taken just before it was started, and the other lines it printed.</summary>
public sealed record ChildRun<T>(T Result, long StartedAt, IReadOnlyList<string> Output);
