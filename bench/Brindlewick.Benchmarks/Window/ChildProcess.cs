using System.Diagnostics;
using System.Text.Json;

namespace Brindlewick.Benchmarks.Window;

/// <summary>
/// Runs this tool again as a child process, so each window (and each cold start) gets a fresh process. The child
/// prints its result as one JSON line after <see cref="ResultPrefix"/>; the rest of what it prints is kept, and shown
/// with its error output when it fails.
/// </summary>
public static class ChildProcess
{
    public const string ResultPrefix = "RESULT ";

    /// <summary>Starts the child and waits for it.</summary>
    public static ChildRun<T> Run<T>(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in ToolArguments(arguments)) start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;

        var startedAt = Stopwatch.GetTimestamp();
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the child process did not start");
        var errors = child.StandardError.ReadToEndAsync();
        string? result = null;
        var output = new List<string>();
        for (string? line; (line = child.StandardOutput.ReadLine()) is not null;)
        {
            if (line.StartsWith(ResultPrefix, StringComparison.Ordinal)) result = line[ResultPrefix.Length..];
            else output.Add(line);
        }
        child.WaitForExit();
        if (child.ExitCode != 0 || result is null)
        {
            output.ForEach(line => Console.WriteLine($"  | {line}"));
            Console.Error.Write(errors.Result);
            throw new InvalidOperationException($"child '{string.Join(' ', start.ArgumentList)}' failed with exit code {child.ExitCode}");
        }
        return new ChildRun<T>(JsonSerializer.Deserialize<T>(result)!, startedAt, output);
    }

    /// <summary>This tool with the arguments as one line for a POSIX shell, each word single-quoted.</summary>
    public static string CommandLine(IEnumerable<string> arguments) =>
        string.Join(' ', ToolArguments(arguments).Prepend(Environment.ProcessPath!).Select(word => $"'{word.Replace("'", "'\\''")}'"));

    public static void Report<T>(T result) => Console.WriteLine(ResultPrefix + JsonSerializer.Serialize(result));

    /// <summary>The arguments that start this tool again with <paramref name="arguments"/>.</summary>
    public static IEnumerable<string> ArgumentsFor(IEnumerable<string> arguments) => ToolArguments(arguments);

    /// <summary>Under "dotnet tool.dll" the process is the dotnet host, which needs the tool's path first.</summary>
    private static IEnumerable<string> ToolArguments(IEnumerable<string> arguments) =>
        Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet" ? arguments.Prepend(typeof(ChildProcess).Assembly.Location) : arguments;
}
