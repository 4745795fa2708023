using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Brindlewick.Benchmarks.Play;
using Brindlewick.Benchmarks.Window;
using Brindlewick.Engine;
using Brindlewick.Engine.Platform;
using Brindlewick.Engine.Raylib;
using Brindlewick.Engine.Scene;
using Brindlewick.Generation;
using Brindlewick.Generation.Art;
using Brindlewick.Presentation.Features;
using Brindlewick.Services.Ads;
using Brindlewick.Systems;
using Brindlewick.Systems.Daily;
using Brindlewick.UI;

namespace Brindlewick.Benchmarks.Daily;

/// <summary>
/// "daily-scene": the scene of the day's build and the window during it.
/// <list type="bullet">
/// <item>Build time: today's scene built on <see cref="DailyBuild.MostThreads"/> threads, art pack read and decoded
/// included, each in a fresh process, alternately with the content tool's own build of one level
/// (<c>build --levels 1</c>, which also makes the interface art, sounds and puzzle). Goal: the scene's median at most
/// 5 s; the ratio to the tool is printed.</item>
/// <item>Frame time: the real game in a 1920 × 1080 window with vsync off, the scene-of-the-day panel open, idle
/// for a few seconds, then while today's scene builds. Goal: the median frame during the build at most 1.5× the
/// idle median (the p99 is printed beside it).</item>
/// </list>
/// Run under Xvfb: <c>xvfb-run -a -s "-screen 0 2560x1440x24" dotnet run -c Release --project bench/Brindlewick.Benchmarks -- daily-scene</c>.
/// </summary>
public static class DailySceneCommand
{
    public const string BuildChild = "daily-build";
    public const string FramesChild = "daily-frames";

    private const double GoalBuildSeconds = 5;
    private const double GoalBuildOverIdle = 1.5;

    /// <summary>After the game scene has started: the splash's ad and the first level's start are left out.</summary>
    private const double WarmUpSeconds = 6;
    private const double IdleSeconds = 4;
    private const int MostFrames = 200_000;

    public static int Run(int rounds)
    {
        foreach (var line in MachineDescription.Lines()) Console.WriteLine(line);
        var scene = new List<double>();
        var sceneWall = new List<double>();
        var tool = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            var started = Stopwatch.GetTimestamp();
            scene.Add(ChildProcess.Run<double>([BuildChild]).Result);
            sceneWall.Add(Stopwatch.GetElapsedTime(started).TotalSeconds);
            tool.Add(ToolBuild());
            Console.WriteLine(Invariant($"round {round + 1}: scene of the day {scene[^1]:F2} s (process {sceneWall[^1]:F2} s), content tool one level {tool[^1]:F2} s; load {LoadAverage.Now()}"));
        }
        var frames = ChildProcess.Run<FramesResult>([FramesChild]).Result;
        var idle = FrameStatistics.Of(frames.Idle);
        var building = FrameStatistics.Of(frames.Building);
        Console.WriteLine(Invariant($"scene of the day, median of {rounds}: {Median(scene):F2} s in the build, {Median(sceneWall):F2} s with the process; content tool one level {Median(tool):F2} s; ratio (processes) {Median(sceneWall) / Median(tool):F2}×"));
        Console.WriteLine(Invariant($"frames idle: {idle.Count}, median {idle.Median:F2} ms, p99 {idle.P99:F2} ms; during the build ({frames.BuildSeconds:F2} s): {building.Count}, median {building.Median:F2} ms, p99 {building.P99:F2} ms; p99 ratio {building.P99 / idle.P99:F2}×"));

        var goals = new Goals();
        goals.AtMost("scene of the day's build, median", Median(scene), GoalBuildSeconds, " s");
        goals.AtMost("frame during the build ÷ idle frame, median", building.Median / idle.Median, GoalBuildOverIdle, "×");
        return goals.ExitCode();
    }

    /// <summary>Child side: one build of today's scene into a fresh folder, from reading the art pack to the last file.</summary>
    public static int RunBuildChild()
    {
        var output = Directory.CreateTempSubdirectory("brindlewick-daily-bench-");
        try
        {
            var started = Stopwatch.GetTimestamp();
            var generator = new SceneGenerator(ArtPack.Open(Path.Combine(AppContext.BaseDirectory, "Resources", ArtPack.FileName)));
            generator.Build(DailyScene.Of(DateTime.Now).Request, output.FullName, new ParallelOptions { MaxDegreeOfParallelism = DailyBuild.MostThreads });
            ChildProcess.Report(Stopwatch.GetElapsedTime(started).TotalSeconds);
        }
        finally
        {
            output.Delete(recursive: true);
        }
        return 0;
    }

    /// <summary>Child side: the game with the panel open, idle, then building today's scene; it quits once the scene plays.</summary>
    public static int RunFramesChild()
    {
        var idle = new double[MostFrames];
        var building = new double[MostFrames];
        int idleCount = 0, buildingCount = 0;
        long gameSince = 0, idleSince = 0, buildSince = 0;
        double buildSeconds = 0;
        EngineHost? running = null;
        var options = new WindowOptions
        {
            Title = "Brindlewick scene of the day",
            FramePresented = timing =>
            {
                var panel = GameRoot.Instance is null ? null : UIManager.Instance.Get<DailyScenePanel>();
                if (panel is null) return;
                if (gameSince == 0) gameSince = Stopwatch.GetTimestamp();
                if (idleSince == 0)
                {
                    // The splash's interstitial is closed once it may be, so neither stretch draws it.
                    EngineObject.FindObjectOfType<HouseAdScreen>()?.FullScreenCloseButton?.onClick.Invoke();
                    if (Stopwatch.GetElapsedTime(gameSince).TotalSeconds < WarmUpSeconds) return;
                    UIManager.Instance.ShowPanel<DailyScenePanel>(-1);
                    idleSince = Stopwatch.GetTimestamp();
                    return;
                }
                if (buildSince == 0)
                {
                    if (idleCount < MostFrames) idle[idleCount++] = timing.Cost.TotalMilliseconds;
                    if (Stopwatch.GetElapsedTime(idleSince).TotalSeconds < IdleSeconds) return;
                    panel.Open(DailyScene.Of(LocalTime.Now));
                    buildSince = Stopwatch.GetTimestamp();
                    return;
                }
                if (panel.IsBuilding)
                {
                    if (buildingCount < MostFrames) building[buildingCount++] = timing.Cost.TotalMilliseconds;
                    return;
                }
                buildSeconds = Stopwatch.GetElapsedTime(buildSince).TotalSeconds;
                running!.RequestQuit();
            },
        };
        GameStart.Run(options, host => running = host);
        ChildProcess.Report(new FramesResult(idle[..idleCount], building[..buildingCount], buildSeconds));
        return 0;
    }

    /// <summary>The content tool's build of one level in a fresh process and folder, timed from its start to its exit.</summary>
    private static double ToolBuild()
    {
        var output = Directory.CreateTempSubdirectory("brindlewick-tool-bench-");
        try
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in new[] { ContentTool(), "build", "--levels", "1", "--out", output.FullName }) start.ArgumentList.Add(argument);
            var started = Stopwatch.GetTimestamp();
            using var tool = Process.Start(start) ?? throw new InvalidOperationException("the content tool did not start");
            var errors = tool.StandardError.ReadToEndAsync();
            tool.StandardOutput.ReadToEnd();
            tool.WaitForExit();
            var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
            if (tool.ExitCode != 0) throw new InvalidOperationException($"the content tool failed: {errors.Result}");
            return seconds;
        }
        finally
        {
            output.Delete(recursive: true);
        }
    }

    private static string ContentTool() =>
        typeof(DailySceneCommand).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "BrindlewickContentTool")?.Value
        ?? throw new InvalidOperationException("the benchmark was built without the content tool's path");

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    public sealed record FramesResult(double[] Idle, double[] Building, double BuildSeconds);
}
