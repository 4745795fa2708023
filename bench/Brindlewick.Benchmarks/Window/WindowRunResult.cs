namespace Brindlewick.Benchmarks.Window;

/// <summary>
/// What one window run measured: when its first frame had been presented (a <see cref="System.Diagnostics.Stopwatch"/>
/// timestamp, which on Linux is the machine's monotonic clock and so comparable across processes) and the CPU time of
/// every frame, in milliseconds.
/// </summary>
public sealed record WindowRunResult(long FirstFramePresented, double[] FrameMilliseconds);
