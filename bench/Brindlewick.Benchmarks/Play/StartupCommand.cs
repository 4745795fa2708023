using System.Diagnostics;
using Brindlewick.Benchmarks.Window;
using Brindlewick.Composition;
using Brindlewick.Engine;
using Brindlewick.Engine.Raylib;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Benchmarks.Play;

/// <summary>
/// "startup": process start to the splash's first presented frame and to the game scene's first interactive frame
/// (<see cref="InteractiveScreen"/>), every wait of the splash answered at once (its minimum time still holds), against
/// the texture floor's process start to its first frame. Fresh processes and data folders, alternately. Run under the
/// same Xvfb screen as play-cost. Goal: the splash's first frame at most 1.5× the floor's, medians. With
/// <c>--published FILE</c> the game is a published build's executable instead of this tool's own build of it.
/// </summary>
public static class StartupCommand
{
    public const string GameChild = "startup-game";
    public const string FloorChild = "startup-floor";
    private const double GiveUpSeconds = 20;
    private const double GoalSplashOverFloor = 1.5;

    /// <summary>With <paramref name="published"/>, the game is that executable (<see cref="PublishedGame"/>) and only its splash is timed.</summary>
    public static int Run(int runs, string? published)
    {
        foreach (var line in MachineDescription.Lines()) Console.WriteLine(line);
        if (published is not null) Console.WriteLine($"game: the published executable {published}");
        var floor = new List<double>();
        var splash = new List<double>();
        var interactive = new List<double>();
        for (var run = 0; run < runs; run++)
        {
            var bare = ChildProcess.Run<StartupResult>([FloorChild]);
            floor.Add(Milliseconds(bare.StartedAt, bare.Result.FirstFrame));
            var gameScene = "";
            if (published is null)
            {
                var game = ChildProcess.Run<StartupResult>([GameChild]);
                splash.Add(Milliseconds(game.StartedAt, game.Result.FirstFrame));
                interactive.Add(Milliseconds(game.StartedAt, game.Result.FirstInteractiveFrame));
                gameScene = $", game scene interactive {interactive[^1]:F0} ms ({game.Result.FirstScreen})";
            }
            else
            {
                var (startedAt, firstFrame) = PublishedGame.FirstFrame(published);
                splash.Add(Milliseconds(startedAt, firstFrame));
            }
            Console.WriteLine($"run {run + 1}: floor {floor[^1]:F0} ms, splash {splash[^1]:F0} ms ({splash[^1] / floor[^1]:F2}× the floor){gameScene}; load {LoadAverage.Now()}");
        }
        var gameScenes = interactive.Count > 0 ? $"; game scene interactive {Summary(interactive)}" : "";
        Console.WriteLine($"{runs} runs: floor {Summary(floor)}; splash {Summary(splash)}{gameScenes}");
        var goals = new Goals();
        goals.AtMost("splash first frame ÷ floor first frame, medians", FrameStatistics.Of(splash).Median / FrameStatistics.Of(floor).Median, GoalSplashOverFloor, "×");
        return goals.ExitCode();
    }

    /// <summary>Child side: the game from its splash until the game scene can be used.</summary>
    public static int RunGameChild()
    {
        long firstFrame = 0, interactive = 0;
        var screen = "";
        var startedAt = Stopwatch.GetTimestamp();
        EngineHost? running = null;
        var options = new WindowOptions
        {
            Title = "Brindlewick start-up",
            FramePresented = timing =>
            {
                if (timing.Frame == 1)
                {
                    firstFrame = Stopwatch.GetTimestamp();
                    if (SceneManager.GetActiveScene().buildIndex != BrindlewickGame.SplashScene) throw new InvalidOperationException("the first frame was not the splash");
                }
                if (InteractiveScreen.Current() is { } name)
                {
                    interactive = Stopwatch.GetTimestamp();
                    screen = name;
                    running!.RequestQuit();
                }
                else if (Stopwatch.GetElapsedTime(startedAt).TotalSeconds > GiveUpSeconds) throw new TimeoutException("the game scene never became interactive");
            },
        };
        GameStart.Run(options, host => running = host);
        ChildProcess.Report(new StartupResult(firstFrame, interactive, screen));
        return 0;
    }

    public static int RunFloorChild()
    {
        long firstFrame = 0;
        TextureFloor.Run(1, (_, _, _) => firstFrame = Stopwatch.GetTimestamp(), () => false);
        ChildProcess.Report(new StartupResult(firstFrame, 0, "floor"));
        return 0;
    }

    private static double Milliseconds(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    private static string Summary(List<double> values) => $"median {FrameStatistics.Of(values).Median:F0} ms ({values.Min():F0}–{values.Max():F0})";
}
