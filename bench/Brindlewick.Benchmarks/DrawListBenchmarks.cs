using BenchmarkDotNet.Attributes;
using Brindlewick.Engine.Rendering;

namespace Brindlewick.Benchmarks;

/// <summary>Listing one frame of a steady screen of 500 widgets (layout, tree walk, meshes and text runs).</summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    private WidgetScreen screen = null!;

    [GlobalSetup]
    public void SetUp()
    {
        screen = new WidgetScreen();
        if (screen.WidgetCount != 500) throw new InvalidOperationException($"expected 500 widgets, built {screen.WidgetCount}");
    }

    [GlobalCleanup]
    public void CleanUp() => screen.Dispose();

    [Benchmark]
    public DrawList BuildDrawList() => screen.Builder.Build();
}
