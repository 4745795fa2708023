namespace Brindlewick.Benchmarks.Window;

/// <summary>The machine's 1, 5 and 15-minute load averages, printed beside every ratio: the machine is shared.</summary>
public static class LoadAverage
{
    public static string Now()
    {
        const string file = "/proc/loadavg";
        if (!File.Exists(file)) return "unknown";
        var fields = File.ReadAllText(file).Split(' ');
        return $"{fields[0]} {fields[1]} {fields[2]} on {Environment.ProcessorCount} processors";
    }
}
