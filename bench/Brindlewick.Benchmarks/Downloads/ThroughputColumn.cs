/*
 * Turns a benchmark's mean time into a megabytes-per-second column for the results table. The byte
 * count is fixed at construction, so the figure holds only for benchmarks that move that same
 * amount in each operation.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Brindlewick.Benchmarks.Downloads;

/// <summary>Megabytes per second of a benchmark that moves <paramref name="bytesPerOperation"/> bytes each time.</summary>
internal sealed class ThroughputColumn(long bytesPerOperation) : IColumn
{
    public string Id => nameof(ThroughputColumn);

    public string ColumnName => "MB/s";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => $"Throughput: {bytesPerOperation / 1e6:0.0} MB per operation divided by the mean time";

    /// <summary>
    /// The mean is in nanoseconds and a megabyte is 1e6 bytes: 116,302,000 bytes in a mean of
    /// 500,000,000 ns gives 116.302 / 0.5, shown as 232.6. A case without a report or statistics
    /// shows a dash.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
        summary[benchmarkCase]?.ResultStatistics?.Mean is { } nanoseconds
            ? (bytesPerOperation / 1e6 / (nanoseconds / 1e9)).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)
            : "-";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
