using System.Diagnostics;
using Brindlewick.Benchmarks.Window;
using Brindlewick.Data;
using Brindlewick.Data.Resources;
using Brindlewick.Engine;
using Brindlewick.Engine.Raylib;
using Brindlewick.Presentation.View;
using Brindlewick.Systems;

namespace Brindlewick.Benchmarks.Play;

/// <summary>
/// "level-switch": in the game's window, once every level's files are in the download cache, each later level is
/// opened in turn with <c>CreateLevel</c> between two frames, and the time taken to the end of the swap of the first
/// frame that shows its video (the player has a decoded frame of the new file: the scene picture is drawn opaque).
/// Every level twice: the first pass is the first opening of each file in the process, the second one the next.
/// Each run alternates with a run of the texture floor, whose median frame the switches are also given as a ratio
/// to. Goals: at most 100 ms to the first video frame (median of all switches), shown on the first frame after the
/// switch (median frames presented 1).
/// </summary>
public static class LevelSwitchCommand
{
    private static readonly string[] PassNames = ["first pass", "second pass"];

    public const string ChildCommand = "level-switch-child";

    /// <summary>Between two switches, so the previous level's decoding thread has wound down.</summary>
    private const double PauseSeconds = 0.5;
    private const double GiveUpSeconds = 60;
    private const int FloorSeconds = 5;
    private const double GoalMilliseconds = 100;

    public static int Run(int runs)
    {
        foreach (var line in MachineDescription.Lines()) Console.WriteLine(line);
        var results = new List<LevelSwitchResult>();
        var floorFrames = new List<double>();
        for (var run = 0; run < runs; run++)
        {
            var floor = ChildProcess.Run<PlayRunResult>([PlayCostCommand.FloorChild, FloorSeconds.ToString()]).Result;
            floorFrames.Add(FrameStatistics.Of(floor.FrameMilliseconds).Median);
            results.Add(ChildProcess.Run<LevelSwitchResult>([ChildCommand]).Result);
            var median = FrameStatistics.Of(results[^1].ToFirstFrame).Median;
            Console.WriteLine($"run {run + 1}: floor frame median {floorFrames[^1]:F1} ms; {Summary([results[^1]])}; " +
                              $"to first frame ÷ floor frame {median / floorFrames[^1]:F1}×; load {LoadAverage.Now()}");
        }
        Console.WriteLine($"{runs} runs: {Summary(results)}");
        var toFirstFrame = FrameStatistics.Of(results.SelectMany(r => r.ToFirstFrame));
        var floorFrame = FrameStatistics.Of(floorFrames).Median;
        Console.WriteLine($"all switches: to first frame median {toFirstFrame.Median:F0} ms, worst {results.SelectMany(r => r.ToFirstFrame).Max():F0} ms; " +
                          $"÷ floor frame (median of the runs' medians, {floorFrame:F1} ms) {toFirstFrame.Median / floorFrame:F1}×");
        var goals = new Goals();
        goals.AtMost("level switch to first video frame, median", toFirstFrame.Median, GoalMilliseconds, " ms");
        goals.AtMost("frames presented until the video shows, median", FrameStatistics.Of(results.SelectMany(r => r.Frames.Select(f => (double)f))).Median, 1);
        return goals.ExitCode();
    }

    public static int RunChild()
    {
        var switcher = new Switcher();
        EngineHost? running = null;
        var options = new WindowOptions
        {
            Title = "Brindlewick level switch",
            FramePresented = _ =>
            {
                if (switcher.Next()) running!.RequestQuit();
            },
        };
        GameStart.Run(options, host => running = host);
        ChildProcess.Report(switcher.Result());
        return 0;
    }

    private static string Summary(IReadOnlyList<LevelSwitchResult> results)
    {
        var passes = results.SelectMany(r => r.ToFirstFrame.Select((milliseconds, i) => (Pass: i < r.ToFirstFrame.Length / 2 ? 0 : 1, milliseconds, create: r.CreateLevel[i], frames: r.Frames[i]))).ToArray();
        return string.Join("; ", PassNames.Select((name, pass) =>
        {
            var switches = passes.Where(s => s.Pass == pass).ToArray();
            var toFrame = switches.Select(s => s.milliseconds).ToArray();
            return $"{name}: median {FrameStatistics.Of(toFrame).Median:F0} ms ({toFrame.Min():F0}–{toFrame.Max():F0}), " +
                   $"of which CreateLevel median {FrameStatistics.Of(switches.Select(s => s.create)).Median:F0} ms, " +
                   $"frames presented median {FrameStatistics.Of(switches.Select(s => (double)s.frames)).Median:F0} ({switches.Length} switches)";
        }));
    }

    /// <summary>Runs after each presented frame: gets the cache filled, then switches level by level.</summary>
    private sealed class Switcher
    {
        private readonly long startedAt = Stopwatch.GetTimestamp();
        private const int Passes = 2;
        private readonly List<double> toFirstFrame = [];
        private readonly List<double> createLevel = [];
        private readonly List<int> frames = [];
        private int[] orders = [];
        private int next;
        private long switchedAt;
        private long shownAt;
        private int framesSinceSwitch;
        private bool downloading;

        /// <summary>True once every switch has been measured.</summary>
        public bool Next()
        {
            if (Stopwatch.GetElapsedTime(startedAt).TotalSeconds > GiveUpSeconds) throw new TimeoutException("the level switches did not finish");
            if (orders.Length == 0) return Prepare();
            var view = (LevelView)GameRoot.Instance!.levelSystem.view;
            if (switchedAt != 0)
            {
                framesSinceSwitch++;
                if (view.videoPlayer.frame < 0) return false;
                shownAt = Stopwatch.GetTimestamp();
                toFirstFrame.Add(Stopwatch.GetElapsedTime(switchedAt, shownAt).TotalMilliseconds);
                frames.Add(framesSinceSwitch);
                switchedAt = 0;
                next++;
                return next == orders.Length * Passes;
            }
            if (Stopwatch.GetElapsedTime(shownAt).TotalSeconds < PauseSeconds) return false;
            var levelId = LevelData.GetLevelIdByOrder(orders[next % orders.Length]);
            switchedAt = Stopwatch.GetTimestamp();
            framesSinceSwitch = 0;
            GameRoot.Instance.levelSystem.CreateLevel(levelId, 0);
            createLevel.Add(Stopwatch.GetElapsedTime(switchedAt).TotalMilliseconds);
            if (view.videoPlayer.frame >= 0) throw new InvalidOperationException($"level {levelId} still shows the previous video's frame");
            return false;
        }

        public LevelSwitchResult Result() =>
            new([.. Enumerable.Repeat(orders, Passes).SelectMany(o => o)], [.. toFirstFrame], [.. createLevel], [.. frames]);

        /// <summary>Once the game scene can be used: fetches every level's files, and waits until their configurations are cached.</summary>
        private bool Prepare()
        {
            if (InteractiveScreen.Current() is null) return false;
            if (!downloading)
            {
                GameRoot.Instance!.DownloadAllAssets();
                downloading = true;
            }
            var later = Enumerable.Range(2, LevelData.LevelAmount - 1).ToArray();
            ResourceManager.SetLoader(ResourceManager.cloudLoader);
            if (later.All(order => ResourceManager.LoadText(new LoadLevelConfigArgs(LevelData.GetLevelIdByOrder(order))) is not null)) orders = later;
            return false;
        }
    }
}
