/*
 * Collects entries in one list, guarded by a lock on that list because loggers may write from any
 * thread.
 */
namespace Brindlewick.Engine.Diagnostics;

/// <summary>Keeps log lines in memory so tests can assert on them.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> entries = [];

    public IReadOnlyList<LogEntry> Entries
    {
        // Returns a copy, so a caller can enumerate it while other threads keep writing.
        get { lock (entries) return entries.ToArray(); }
    }

    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    public IEnumerable<string> Messages => Entries.Select(e => e.Message);

    public void Write(LogEntry entry)
    {
        lock (entries) entries.Add(entry);
    }

    public void Clear()
    {
        lock (entries) entries.Clear();
    }
}
