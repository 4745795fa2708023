/*
 * Adds a summary column that turns each benchmark's mean time into a multiple of playback speed,
 * reading the mean as nanoseconds per frame, so it suits only benchmarks whose operation is one
 * frame.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Brindlewick.Benchmarks.Video;

/// <summary>How many times faster than the video plays: frames per second over the clips' own frame rate.</summary>
internal sealed class RealTimeColumn(double framesPerSecondOfTheVideo) : IColumn
{
    public string Id => nameof(RealTimeColumn);

    public string ColumnName => "× real time";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => $"Frames decoded per second divided by the videos' {framesPerSecondOfTheVideo} frames per second";

    /// <summary>
    /// Inverts the mean into frames per second, then divides by the clip rate: 2,000,000 ns a frame
    /// is 500 frames per second, which at 15 gives "33.3". A case without a report or statistics
    /// shows "-".
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
        summary[benchmarkCase]?.ResultStatistics?.Mean is { } nanosecondsPerFrame
            ? (1e9 / nanosecondsPerFrame / framesPerSecondOfTheVideo).ToString("0.0", CultureInfo.InvariantCulture)
            : "-";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
