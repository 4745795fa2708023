using System.Diagnostics;
using static Raylib_cs.Raylib;

namespace Brindlewick.Benchmarks.Play;

/// <summary>
/// Keeps the figures of every presented frame once a warm-up time has passed, for a set time, into arrays allocated up
/// front: recording must not allocate, since it measures the allocation of the frames around it.
/// </summary>
public sealed class FrameRecorder(double warmUpSeconds, double measuredSeconds)
{
    private const int MostFrames = 400_000;

    private readonly double[] frameMilliseconds = new double[MostFrames];
    private readonly double[] gameSideMilliseconds = new double[MostFrames];
    private readonly long[] allocatedBytes = new long[MostFrames];
    private readonly int[] collectionsAtStart = new int[GC.MaxGeneration + 1];
    private readonly int[] collections = new int[GC.MaxGeneration + 1];
    private readonly long startedAt = Stopwatch.GetTimestamp();
    private long measuringSince;
    private long allocatedBefore;
    private int count;
    private int width;
    private int height;
    private double measuredFor;

    /// <summary>Past the warm-up and not yet done: the frame just presented was recorded.</summary>
    public bool IsMeasuring => measuringSince != 0 && !IsDone;

    /// <summary>Frames recorded so far; the last recorded one is at this index minus one.</summary>
    public int RecordedFrames => count;

    /// <summary>Set once the measured time is over.</summary>
    public bool IsDone { get; private set; }

    public void FramePresented(TimeSpan cost, TimeSpan submitted)
    {
        // The whole process: the decoding, audio and download threads allocate too.
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        if (IsDone) return;
        if (measuringSince == 0)
        {
            if (Stopwatch.GetElapsedTime(startedAt).TotalSeconds >= warmUpSeconds) StartMeasuring(allocated);
            return;
        }
        if (count < MostFrames)
        {
            frameMilliseconds[count] = cost.TotalMilliseconds;
            gameSideMilliseconds[count] = submitted.TotalMilliseconds;
            allocatedBytes[count] = allocated - allocatedBefore;
            count++;
        }
        allocatedBefore = allocated;
        if (Stopwatch.GetElapsedTime(measuringSince).TotalSeconds < measuredSeconds) return;
        for (var generation = 0; generation < collections.Length; generation++)
            collections[generation] = GC.CollectionCount(generation) - collectionsAtStart[generation];
        measuredFor = Stopwatch.GetElapsedTime(measuringSince).TotalSeconds;
        IsDone = true;
    }

    public PlayRunResult Result() => new(
        frameMilliseconds[..count], gameSideMilliseconds[..count], allocatedBytes[..count], collections,
        measuredFor, width, height);

    private void StartMeasuring(long allocated)
    {
        measuringSince = Stopwatch.GetTimestamp();
        (width, height) = (GetRenderWidth(), GetRenderHeight());
        allocatedBefore = allocated;
        for (var generation = 0; generation < collectionsAtStart.Length; generation++)
            collectionsAtStart[generation] = GC.CollectionCount(generation);
    }
}
