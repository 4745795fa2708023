using System.Diagnostics;

namespace Brindlewick.Tests.Reliability.KillDuringSave;

/// <summary>A crash writer in its own process, killed a given time after its first write has returned.</summary>
public static class KilledWriter
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Runs the writer over <paramref name="dataFolder"/> and kills it; returns the number of the last write it reported done.</summary>
    public static async Task<int> RunAndKillAsync(CrashWriterMode mode, string dataFolder, TimeSpan killAfterFirstWrite, params string[] more)
    {
        using var process = Process.Start(new ProcessStartInfo(DotnetHost(),
            ["exec", typeof(CrashWriter).Assembly.Location, CrashWriter.Command, mode.ToString(), dataFolder, .. more])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var errors = process.StandardError.ReadToEndAsync();
        var firstLine = await process.StandardOutput.ReadLineAsync().WaitAsync(Patience);
        if (firstLine is null) throw new InvalidOperationException($"the crash writer ended before its first write: {await errors}");
        await Task.Delay(killAfterFirstWrite);
        process.Kill();
        var rest = await process.StandardOutput.ReadToEndAsync().WaitAsync(Patience);
        await process.WaitForExitAsync().WaitAsync(Patience);
        var lastLine = rest.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? firstLine;
        return int.Parse(lastLine, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The dotnet host that runs the tests, which the SDK names for its child processes.</summary>
    private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
}
