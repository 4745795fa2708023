using BenchmarkDotNet.Configs;

namespace Brindlewick.Benchmarks.Video;

internal sealed class SceneVideoConfig : ManualConfig
{
    /// <summary>Every scene video of the content plays at this rate.</summary>
    public const double VideoFrameRate = 15;

    public SceneVideoConfig()
    {
        AddColumn(new RealTimeColumn(VideoFrameRate));
    }
}
