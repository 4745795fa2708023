namespace Brindlewick.Engine.Diagnostics;

/// <summary>
/// Fans one log line out to every sink, from any thread. One line per message: newlines are flattened. Lines below
/// <see cref="MinimumLevel"/> are dropped before any sink sees them.
/// </summary>
public sealed class Logger
{
    private ILogSink[] sinks = [];

    public LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    public void AddSink(ILogSink sink)
    {
        lock (this) sinks = [.. sinks, sink];
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (this) sinks = sinks.Where(s => s != sink).ToArray();
    }

    public void Write(LogLevel level, string message, Exception? exception = null)
    {
        if (level < MinimumLevel) return;
        var entry = new LogEntry(level, message.ReplaceLineEndings(" | "), exception);
        foreach (var sink in sinks)
            sink.Write(entry);
    }
}
