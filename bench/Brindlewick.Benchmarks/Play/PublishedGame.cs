using System.Diagnostics;

namespace Brindlewick.Benchmarks.Play;

/// <summary>
/// A published build of the game, started as a player starts it, over a fresh data folder, at the window size of
/// <see cref="GameStart"/>, for one frame. The game prints <see cref="FirstFrameLine"/> after that frame's swap
/// (its ReportFirstFrame setting); the line's arrival is the first frame's time.
/// </summary>
public static class PublishedGame
{
    /// <summary>What the desktop executable prints with ReportFirstFrame on.</summary>
    public const string FirstFrameLine = "first frame presented";

    /// <summary>The timestamp just before the start and the one at which the first frame was reported.</summary>
    public static (long StartedAt, long FirstFrame) FirstFrame(string executable)
    {
        var data = Directory.CreateTempSubdirectory("brindlewick-published-");
        try
        {
            var start = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var argument in (string[])["--data-dir", data.FullName, "--frames", "1", "--ReportFirstFrame", "true",
                         "--WindowWidth", $"{GameStart.WindowWidth}", "--WindowHeight", $"{GameStart.WindowHeight}"])
                start.ArgumentList.Add(argument);
            var startedAt = Stopwatch.GetTimestamp();
            using var game = Process.Start(start) ?? throw new InvalidOperationException($"{executable} did not start");
            var errors = game.StandardError.ReadToEndAsync();
            long firstFrame = 0;
            for (string? line; (line = game.StandardOutput.ReadLine()) is not null;)
                if (firstFrame == 0 && line == FirstFrameLine) firstFrame = Stopwatch.GetTimestamp();
            game.WaitForExit();
            if (game.ExitCode != 0 || firstFrame == 0)
            {
                Console.Error.Write(errors.Result);
                throw new InvalidOperationException($"{executable} exited with {game.ExitCode} {(firstFrame == 0 ? "without reporting its first frame" : "")}");
            }
            return (startedAt, firstFrame);
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
