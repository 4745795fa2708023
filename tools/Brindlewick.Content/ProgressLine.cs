namespace Brindlewick.Content;

/// <summary>
/// A one-line progress bar on a terminal; when the output goes to a log (an MSBuild run), one line per quarter.
/// </summary>
internal sealed class ProgressLine(TextWriter output, bool interactive)
{
    private const int BarWidth = 30;
    private readonly Lock gate = new();
    private int lastQuarter = -1;

    public void Report(int done, int total, string what)
    {
        lock (gate)
        {
            if (interactive)
            {
                var filled = BarWidth * done / total;
                output.Write($"\r[{new string('#', filled)}{new string('.', BarWidth - filled)}] {done}/{total} {what,-24}");
                return;
            }
            var quarter = 4 * done / total;
            if (quarter == lastQuarter) return;
            lastQuarter = quarter;
            output.WriteLine($"content: {done}/{total} done ({what})");
        }
    }

    public void Finish(string message)
    {
        lock (gate)
        {
            if (interactive) output.WriteLine();
            output.WriteLine(message);
        }
    }
}
