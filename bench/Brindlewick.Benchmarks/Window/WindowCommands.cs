/*
 * Picks a benchmark command by the first argument and hands back its integer result, or null when
 * the argument names none of them. Some arms match plain words and read named options with
 * defaults through the two helpers at the bottom. Others match constants held by the command
 * classes themselves and mostly take their values by position.
 */
using Brindlewick.Benchmarks.Daily;
using Brindlewick.Benchmarks.Downloads;
using Brindlewick.Benchmarks.LevelScreen;
using Brindlewick.Benchmarks.Play;
using Brindlewick.Benchmarks.Video;

namespace Brindlewick.Benchmarks.Window;

/// <summary>
/// The tool's own commands, which need a window or a sound device and so are timed commands rather than
/// BenchmarkDotNet benchmarks. Anything else goes to BenchmarkDotNet.
/// </summary>
public static class WindowCommands
{
    /// <summary>
    /// An empty argument list also gives null, since FirstOrDefault then yields null and falls to
    /// the last arm. Arms that index args directly need their values in exact order:
    /// FrameCostCommand.ChildCommand takes a text, then an integer.
    /// </summary>
    public static int? TryRun(string[] args) => args.FirstOrDefault() switch
    {
        "frame-cost" => FrameCostCommand.Run(Option(args, "--frames", 1200), Option(args, "--runs", 5)),
        "video-check" => VideoCheckCommand.Run(args.Length > 1 ? args[1] : Path.Combine(Path.GetTempPath(), "brindlewick-video-check")),
        "audio-check" => AudioCheckCommand.Run(),
        "play-cost" => PlayCostCommand.Run(Option(args, "--seconds", 60), Option(args, "--runs", 3)),
        "draw-fill" => DrawFillCommand.Run(),
        "video-decode" => VideoDecodeCommand.Run(Option(args, "--runs", 5), TextOption(args, "--clip")),
        "startup" => StartupCommand.Run(Option(args, "--runs", 5), TextOption(args, "--published")),
        "level-switch" => LevelSwitchCommand.Run(Option(args, "--runs", 3)),
        "daily-scene" => DailySceneCommand.Run(Option(args, "--rounds", 5)),
        DailySceneCommand.BuildChild => DailySceneCommand.RunBuildChild(),
        DailySceneCommand.FramesChild => DailySceneCommand.RunFramesChild(),
        "download-fill" => DownloadFillCommand.Run(Option(args, "--pairs", 9)),
        DownloadFillCommand.ServerChild => DownloadFillCommand.RunServer(args[1]),
        DownloadFillCommand.LoaderChild => DownloadFillCommand.RunLoader(args[1], args[2], args[3]),
        LevelSwitchCommand.ChildCommand => LevelSwitchCommand.RunChild(),
        StartupCommand.GameChild => StartupCommand.RunGameChild(),
        StartupCommand.FloorChild => StartupCommand.RunFloorChild(),
        PlayCostCommand.GameChild => PlayCostCommand.RunGameChild(int.Parse(args[1])),
        PlayCostCommand.FloorChild => PlayCostCommand.RunFloorChild(int.Parse(args[1])),
        FrameCostCommand.ChildCommand => FrameCostCommand.RunChild(args[1], int.Parse(args[2])),
        AudioCheckCommand.ChildCommand => AudioCheckCommand.RunChild(),
        SilenceDroppingSink.Command => SilenceDroppingSink.Run(args[1]),
        MachineDescription.ChildCommand => MachineDescription.ReportRenderer(),
        _ => null,
    };

    /// <summary>
    /// The fallback covers only an option without a value; text that is not an integer makes
    /// int.Parse throw.
    /// </summary>
    private static int Option(string[] args, string name, int fallback) => TextOption(args, name) is { } text ? int.Parse(text) : fallback;

    private static string? TextOption(string[] args, string name)
    {
        // The first occurrence counts, and IndexOf gives -1 when the name is absent.
        var at = Array.IndexOf(args, name);
        // For "startup --runs 7" the name is at 1, 2 is below the length 3, and "7" comes back. A
        // name that ends the line has no value and gives null, so Option uses its fallback.
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }
}
