using System.Globalization;

namespace Brindlewick.Benchmarks.Window;

/// <summary>
/// The goals a timed command judges its figures by: each is printed as met or missed with the figure, and the
/// command exits non-zero when any was missed.
/// </summary>
public sealed class Goals
{
    private readonly List<string> missed = [];

    /// <summary>At most <paramref name="limit"/>; NaN (nothing measured) misses.</summary>
    public void AtMost(string figure, double value, double limit, string unit = "") => Judge(figure, value, limit, unit, value <= limit, "≤");

    /// <summary>At least <paramref name="limit"/>; NaN (nothing measured) misses.</summary>
    public void AtLeast(string figure, double value, double limit, string unit = "") => Judge(figure, value, limit, unit, value >= limit, "≥");

    /// <summary>Prints the verdict; the command's exit code.</summary>
    public int ExitCode()
    {
        Console.WriteLine(missed.Count == 0 ? "every goal met" : $"goals missed: {string.Join("; ", missed)}");
        Console.WriteLine($"load average now: {LoadAverage.Now()}");
        return missed.Count == 0 ? 0 : 1;
    }

    private void Judge(string figure, double value, double limit, string unit, bool met, string relation)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{figure}: {value:0.###}{unit} (goal {relation} {limit:0.###}{unit})");
        Console.WriteLine($"goal {(met ? "met   " : "MISSED")} {line}");
        if (!met) missed.Add(line);
    }
}
