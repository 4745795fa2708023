using Brindlewick.Benchmarks.Window;
using Brindlewick.DevTools;
using Brindlewick.Engine;
using Brindlewick.Engine.Raylib;
using Brindlewick.Engine.UI;
using Brindlewick.UI;

namespace Brindlewick.Benchmarks.Play;

/// <summary>
/// "play-cost": the real game played by the autoplayer (splash, its interstitial, the daily reward, the tutorial, the
/// first level's steps: circles, the flying pictures, the trace, the question popups) in a 1920 × 1080 window with
/// vsync off, against the texture floor, each run in a fresh process, alternately. Per frame: the whole frame to the
/// end of the swap, the game's side before the swap, and the whole process's allocation; garbage collections over the
/// measured stretch. Goals: play ÷ floor at most 1.3× (median and p99 of all frames), the game side's p99 in play at
/// most 2 ms, and idle frames allocating nothing (median and mean under 1 B). Run under Xvfb with a screen larger than the window, so the window is not shrunk to fit:
/// <c>xvfb-run -s "-screen 0 2560x1440x24" dotnet run -c Release --project bench/Brindlewick.Benchmarks -- play-cost</c>.
/// </summary>
public static class PlayCostCommand
{
    public const string GameChild = "play-game";
    public const string FloorChild = "play-floor";

    /// <summary>The splash, its interstitial (closable after 3 s) and the first level's start are left out.</summary>
    private const double GameWarmUpSeconds = 12;
    private const double FloorWarmUpSeconds = 2;

    /// <summary>Long enough for a tap's circles and flying pictures to have finished before the steady state is measured.</summary>
    private const double IdleWarmUpSeconds = 3;
    private const double IdleSeconds = 10;

    /// <summary>Room for the step-finish copies of the measured play, kept in arrays made up front.</summary>
    private const int MostCrops = 256;

    private const double GoalPlayOverFloor = 1.3;
    private const double GoalGameSideP99Milliseconds = 2;

    public static int Run(int seconds, int runs)
    {
        foreach (var line in MachineDescription.Lines()) Console.WriteLine(line);
        var floor = new List<PlayRunResult>();
        var game = new List<GameRunResult>();
        for (var run = 0; run < runs; run++)
        {
            floor.Add(ChildProcess.Run<PlayRunResult>([FloorChild, seconds.ToString()]).Result);
            game.Add(ChildProcess.Run<GameRunResult>([GameChild, seconds.ToString()]).Result);
            Console.WriteLine($"run {run + 1}: {Line("floor", floor[^1])}");
            Console.WriteLine($"run {run + 1}: {Line("play", game[^1].Play)}");
            Console.WriteLine($"run {run + 1}: play ÷ floor: median {Ratio(game[^1].Play, floor[^1], s => s.Median):F2}×, p99 {Ratio(game[^1].Play, floor[^1], s => s.P99):F2}×; load {LoadAverage.Now()}");
            Console.WriteLine($"run {run + 1}: {Line("idle", game[^1].Idle)} ({game[^1].IdleScreen})");
            Console.WriteLine($"run {run + 1}: heaviest frames before the swap: {Heaviest(game[^1].Play)}");
            Console.WriteLine($"run {run + 1}: slowest play frame ÷ floor p99: {game[^1].Play.FrameMilliseconds.Max() / FrameStatistics.Of(floor[^1].FrameMilliseconds).P99:F2}×");
            Console.WriteLine($"run {run + 1}: {Crops(game[^1], floor[^1])}");
            Console.WriteLine($"run {run + 1}: glyph atlases rasterised in the measured play: {game[^1].GlyphAtlasesBuilt}");
        }
        var allFloor = Merged(floor);
        var allPlay = Merged([.. game.Select(g => g.Play)]);
        Console.WriteLine($"all {runs} runs: {Line("floor", allFloor)}");
        Console.WriteLine($"all {runs} runs: {Line("play", allPlay)}");
        Console.WriteLine($"all {runs} runs: play ÷ floor: median {Ratio(allPlay, allFloor, s => s.Median):F2}×, p99 {Ratio(allPlay, allFloor, s => s.P99):F2}×");
        var allIdle = Merged([.. game.Select(g => g.Idle)]);
        Console.WriteLine($"all {runs} runs: {Line("idle", allIdle)}");
        Console.WriteLine($"all {runs} runs: before the swap p99 of the frames without a step-finish copy: {FrameStatistics.Of(game.SelectMany(GameSideWithoutCopies)).P99:F2} ms");
        var goals = new Goals();
        goals.AtMost("play ÷ floor, frame median", Ratio(allPlay, allFloor, s => s.Median), GoalPlayOverFloor, "×");
        goals.AtMost("play ÷ floor, frame p99", Ratio(allPlay, allFloor, s => s.P99), GoalPlayOverFloor, "×");
        goals.AtMost("play, before the swap p99", FrameStatistics.Of(allPlay.GameSideMilliseconds).P99, GoalGameSideP99Milliseconds, " ms");
        goals.AtMost("idle, allocated a frame (whole process), median", Median(allIdle.AllocatedBytes), 0, " B");
        goals.AtMost("idle, allocated a frame (whole process), mean", allIdle.AllocatedBytes.DefaultIfEmpty().Average(), 1, " B");
        return goals.ExitCode();
    }

    /// <summary>
    /// Child side: the autoplayer plays for <paramref name="seconds"/> after the warm-up; then it is switched off and
    /// the screen it left is measured alone for <see cref="IdleSeconds"/>, the video still playing.
    /// </summary>
    public static int RunGameChild(int seconds)
    {
        var play = new FrameRecorder(GameWarmUpSeconds, seconds);
        FrameRecorder? idle = null;
        var cropFrames = new int[MostCrops];
        var crops = 0;
        EngineHost? running = null;
        AutoPlayer? player = null;
        var idleScreen = "";
        int? atlasesAtStart = null;
        var atlasesBuilt = 0;
        var options = new WindowOptions
        {
            Title = "Brindlewick play cost",
            FramePresented = timing =>
            {
                if (idle is null)
                {
                    play.FramePresented(timing.Cost, timing.Submitted);
                    var renderer = ((RaylibPlatform)running!.Platform).Renderer;
                    if (play.IsMeasuring) atlasesAtStart ??= renderer.GlyphAtlasesBuilt;
                    // The frame's draw list stays as built until the next frame: it tells whether this one made a copy.
                    if (play.IsMeasuring && crops < MostCrops && UISystem.Of(running!).DrawListBuilder.List.Capture is not null)
                        cropFrames[crops++] = play.RecordedFrames - 1;
                    if (!play.IsDone) return;
                    atlasesBuilt = renderer.GlyphAtlasesBuilt - (atlasesAtStart ?? 0);
                    player!.enabled = false;
                    idleScreen = OpenScreens();
                    idle = new FrameRecorder(IdleWarmUpSeconds, IdleSeconds);
                    return;
                }
                idle.FramePresented(timing.Cost, timing.Submitted);
                if (idle.IsDone) running!.RequestQuit();
            },
        };
        GameStart.Run(options, host =>
        {
            running = host;
            player = AutoPlayer.Create();
        });
        ChildProcess.Report(new GameRunResult(play.Result(), idle!.Result(), idleScreen, cropFrames[..crops], atlasesBuilt));
        return 0;
    }

    public static int RunFloorChild(int seconds)
    {
        var recorder = new FrameRecorder(FloorWarmUpSeconds, seconds);
        TextureFloor.Run(int.MaxValue, (_, cost, submitted) => recorder.FramePresented(cost, submitted), () => recorder.IsDone);
        ChildProcess.Report(recorder.Result());
        return 0;
    }

    private static string Line(string name, PlayRunResult result)
    {
        var frames = FrameStatistics.Of(result.FrameMilliseconds);
        var gameSide = FrameStatistics.Of(result.GameSideMilliseconds);
        var allocated = result.AllocatedBytes;
        var zeroShare = allocated.Count(bytes => bytes == 0) / (double)Math.Max(1, allocated.Length);
        var perMinute = 60 / result.MeasuredSeconds;
        var collections = string.Join('/', result.Collections.Select(c => (c * perMinute).ToString("F0")));
        return $"{name,-5} {result.Width}×{result.Height} {frames.Count} frames in {result.MeasuredSeconds:F0} s: frame median {frames.Median:F2} ms, p99 {frames.P99:F2} ms; " +
               $"before the swap median {gameSide.Median:F2} ms, p99 {gameSide.P99:F2} ms; allocated median {Median(allocated)} B, mean {allocated.DefaultIfEmpty().Average():F0} B, " +
               $"{zeroShare:P1} of frames 0 B; GCs gen0/1/2 per 60 s {collections}";
    }

    /// <summary>The frames that copied the step-finish picture: how many, and the slowest against the floor's p99.</summary>
    private static string Crops(GameRunResult game, PlayRunResult floor)
    {
        if (game.CropFrames.Length == 0) return "no step-finish copy in the measured play";
        var slowest = game.CropFrames.Max(frame => game.Play.FrameMilliseconds[frame]);
        return $"{game.CropFrames.Length} step-finish copies: before the swap max {game.CropFrames.Max(frame => game.Play.GameSideMilliseconds[frame]):F2} ms, " +
               $"whole frame max {slowest:F2} ms = {slowest / FrameStatistics.Of(floor.FrameMilliseconds).P99:F2}× the floor's p99; " +
               $"before the swap p99 of the other frames {FrameStatistics.Of(GameSideWithoutCopies(game)).P99:F2} ms";
    }

    /// <summary>
    /// The game side of the frames that made no copy: under a software renderer the copy waits for the frame's
    /// rasterising so far, which moves work from the swap to before it; this tells the rest apart.
    /// </summary>
    private static IEnumerable<double> GameSideWithoutCopies(GameRunResult game)
    {
        var copies = game.CropFrames.ToHashSet();
        return game.Play.GameSideMilliseconds.Where((_, frame) => !copies.Contains(frame));
    }

    /// <summary>The five frames with the longest time before the swap, with what they allocated: where the 99th percentile comes from.</summary>
    private static string Heaviest(PlayRunResult result) => string.Join(", ", result.GameSideMilliseconds
        .Select((milliseconds, frame) => (milliseconds, frame)).OrderByDescending(f => f.milliseconds).Take(5)
        .Select(f => $"{f.milliseconds:F1} ms ({result.AllocatedBytes[f.frame] / 1024} KB)"));

    /// <summary>The open panels under the window root, bottom to top.</summary>
    private static string OpenScreens()
    {
        var root = UIManager.Instance.WindowRoot;
        var open = Enumerable.Range(0, root.childCount).Select(root.GetChild).Where(child => child.gameObject.activeSelf).Select(child => child.name);
        return string.Join(" + ", open);
    }

    private static double Ratio(PlayRunResult game, PlayRunResult floor, Func<FrameStatistics, double> figure) =>
        figure(FrameStatistics.Of(game.FrameMilliseconds)) / figure(FrameStatistics.Of(floor.FrameMilliseconds));

    private static long Median(long[] values) => values.Length == 0 ? 0 : values.Order().ElementAt(values.Length / 2);

    private static PlayRunResult Merged(List<PlayRunResult> runs) => new(
        [.. runs.SelectMany(r => r.FrameMilliseconds)], [.. runs.SelectMany(r => r.GameSideMilliseconds)],
        [.. runs.SelectMany(r => r.AllocatedBytes)],
        Enumerable.Range(0, runs[0].Collections.Length).Select(g => runs.Sum(r => r.Collections[g])).ToArray(),
        runs.Sum(r => r.MeasuredSeconds), runs[0].Width, runs[0].Height);
}
