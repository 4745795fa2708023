using System.Diagnostics;
using Brindlewick.Benchmarks.Window;
using Brindlewick.Core;
using Brindlewick.Engine;
using Brindlewick.Engine.Raylib;
using Brindlewick.Resources;

namespace Brindlewick.Benchmarks.Play;

/// <summary>
/// "level-switch": in the game's window, once every level's files are in the download cache, each later level is
/// opened in turn with <c>CreateLevel</c> between two frames, and the time taken to the end of the swap of the first
/// frame that shows its video (the player has a decoded frame of the new file: the scene picture is drawn opaque).
/// Every level twice: the first pass is the first opening of each file in the process, the second one the next.
/// </summary>
public static class LevelSwitchCommand
{
    public const string ChildCommand = "level-switch-child";

    /// <summary>Between two switches, so the previous level's decoding thread has wound down.</summary>
    private const double PauseSeconds = 0.5;
    private const double GiveUpSeconds = 60;

    public static int Run(int runs)
    {
        foreach (var line in MachineDescription.Lines()) Console.WriteLine(line);
        var first = new List<double>();
        var second = new List<double>();
        for (var run = 0; run < runs; run++)
        {
            var result = ChildProcess.Run<LevelSwitchResult>([ChildCommand]).Result;
            first.AddRange(result.FirstPass);
            second.AddRange(result.SecondPass);
            Console.WriteLine($"run {run + 1}: levels {result.Orders.First()}–{result.Orders.Last()}: first pass {Summary(result.FirstPass)}; second pass {Summary(result.SecondPass)}");
        }
        Console.WriteLine($"{runs} runs: first pass {Summary(first)}; second pass {Summary(second)}");
        return 0;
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

    private static string Summary(IReadOnlyCollection<double> milliseconds)
    {
        var statistics = FrameStatistics.Of(milliseconds);
        return $"median {statistics.Median:F0} ms, slowest {milliseconds.Max():F0} ms, fastest {milliseconds.Min():F0} ms ({milliseconds.Count} switches)";
    }

    /// <summary>Runs after each presented frame: gets the cache filled, then switches level by level.</summary>
    private sealed class Switcher
    {
        private readonly long startedAt = Stopwatch.GetTimestamp();
        private readonly List<double>[] passes = [[], []];
        private int[] orders = [];
        private int next;
        private long switchedAt;
        private long shownAt;
        private bool downloading;

        /// <summary>True once every switch has been measured.</summary>
        public bool Next()
        {
            if (Stopwatch.GetElapsedTime(startedAt).TotalSeconds > GiveUpSeconds) throw new TimeoutException("the level switches did not finish");
            if (orders.Length == 0) return Prepare();
            var view = GameRoot.Instance!.levelSystem.view;
            if (switchedAt != 0)
            {
                if (view.videoPlayer.frame < 0) return false;
                shownAt = Stopwatch.GetTimestamp();
                passes[next / orders.Length].Add(Stopwatch.GetElapsedTime(switchedAt, shownAt).TotalMilliseconds);
                switchedAt = 0;
                next++;
                return next == orders.Length * passes.Length;
            }
            if (Stopwatch.GetElapsedTime(shownAt).TotalSeconds < PauseSeconds) return false;
            var levelId = LevelData.GetLevelIdByOrder(orders[next % orders.Length]);
            switchedAt = Stopwatch.GetTimestamp();
            GameRoot.Instance.levelSystem.CreateLevel(levelId, 0);
            if (view.videoPlayer.frame >= 0) throw new InvalidOperationException($"level {levelId} still shows the previous video's frame");
            return false;
        }

        public LevelSwitchResult Result() => new(orders, [.. passes[0]], [.. passes[1]]);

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
