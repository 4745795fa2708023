using BenchmarkDotNet.Attributes;
using Brindlewick.Composition;
using Brindlewick.Data;
using Brindlewick.Engine;
using Brindlewick.Systems;

namespace Brindlewick.Benchmarks.LevelScreen;

/// <summary>
/// The level screen of the real game scene on the built-in first level, headless at 1920 × 1080: one steady frame of
/// its image step: the video playing, the state bar and markers, the draw list.
/// </summary>
[MemoryDiagnoser]
public class LevelScreenBenchmarks
{
    private string dataFolder = "";
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void SetUp()
    {
        dataFolder = Directory.CreateTempSubdirectory("brindlewick-level-bench-").FullName;
        host = new HeadlessHost(BrindlewickGame.HostOptions with { DataDirectory = dataFolder, ApplicationDirectory = AppContext.BaseDirectory });
        BrindlewickGame.Register(host);
        host.LoadScene(BrindlewickGame.GameScene);
        host.RunFrames(1);
        var levels = GameRoot.Instance!.levelSystem;
        var first = LevelData.GetLevelIdByOrder(1);
        levels.CreateLevel(first, 0);
        levels.CreateLevel(first, levels.curLevel!.data.Steps!.Length - 1);
        host.RunSeconds(2f);
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        host.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Benchmark]
    public void ImageStepFrame() => host.RunFrames(1);
}
