/*
 * Adds a throughput column to the download benchmarks' results, computed from the whole bucket's
 * size.
 */
using BenchmarkDotNet.Configs;

namespace Brindlewick.Benchmarks.Downloads;

internal sealed class DownloadConfig : ManualConfig
{
    public DownloadConfig()
    {
        AddColumn(new ThroughputColumn(BenchmarkBucket.TotalBytes));
    }
}
