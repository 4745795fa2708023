using System.Diagnostics;

namespace Brindlewick.Benchmarks.Window;

/// <summary>
/// "frame-cost": the demo scene (with the 1280 × 720 level video playing) and a bare raylib window drawing one
/// rectangle, each started several times in a fresh process with vsync off, alternately. Per frame: CPU time from
/// the start of drawing to the end of the buffer swap (engine step, draw-list submission, swap), the first
/// <see cref="WarmUpFrames"/> of each run left out. Cold start: process start to the end of the first presented frame.
/// Run under Xvfb: <c>xvfb-run -s "-screen 0 1920x1080x24" dotnet run -c Release --project bench/Brindlewick.Benchmarks -- frame-cost</c>.
/// </summary>
public static class FrameCostCommand
{
    public const string ChildCommand = "window-child";
    private const int WarmUpFrames = 120;

    public static int Run(int frames, int runs)
    {
        foreach (var line in MachineDescription.Lines()) Console.WriteLine(line);
        var measured = new Dictionary<string, List<ChildRun<WindowRunResult>>> { ["bare"] = [], ["demo"] = [] };
        for (var run = 0; run < runs; run++)
        foreach (var (mode, results) in measured)
            results.Add(ChildProcess.Run<WindowRunResult>([ChildCommand, mode, frames.ToString()]));

        Console.WriteLine($"{runs} runs of {frames} frames each, the first {WarmUpFrames} of each run left out");
        Console.WriteLine($"{"window",-34} {"frame median",12} {"frame p99",10} {"cold start median",18} {"cold start range",18}");
        foreach (var (mode, results) in measured)
        {
            var frameCost = FrameStatistics.Of(results.SelectMany(r => r.Result.FrameMilliseconds.Skip(WarmUpFrames)));
            var coldStarts = results.Select(r => Stopwatch.GetElapsedTime(r.StartedAt, r.Result.FirstFramePresented).TotalMilliseconds).ToArray();
            var name = mode == "demo" ? "demo scene, 1280 × 720 video" : "bare raylib window, one rectangle";
            Console.WriteLine($"{name,-34} {frameCost.Median,9:F2} ms {frameCost.P99,7:F2} ms {FrameStatistics.Of(coldStarts).Median,15:F0} ms {coldStarts.Min(),8:F0}–{coldStarts.Max():F0} ms");
        }
        return 0;
    }

    /// <summary>Child side: one window run, reported to the parent.</summary>
    public static int RunChild(string mode, int frames)
    {
        ChildProcess.Report(mode == "demo" ? WindowRuns.Demo(frames) : WindowRuns.Bare(frames));
        return 0;
    }
}
