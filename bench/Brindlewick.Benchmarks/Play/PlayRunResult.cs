namespace Brindlewick.Benchmarks.Play;

/// <summary>
/// One measured window run: per frame, the CPU time to the end of the swap and to the end of the game's submission,
/// in milliseconds, and the bytes the main thread allocated from the end of the previous frame's swap to the end of
/// this one's; the garbage collections of each generation over the measured stretch, its length in seconds, and the
/// framebuffer's size.
/// </summary>
public sealed record PlayRunResult(
    double[] FrameMilliseconds,
    double[] GameSideMilliseconds,
    long[] AllocatedBytes,
    int[] Collections,
    double MeasuredSeconds,
    int Width,
    int Height);
