namespace Brindlewick.Engine.Diagnostics;

/// <summary>Fans one log line out to every sink. One line per message: newlines are flattened.</summary>
public sealed class Logger
{
    private ILogSink[] sinks = [];

    public void AddSink(ILogSink sink)
    {
        lock (this) sinks = [.. sinks, sink];
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (this) sinks = sinks.Where(s => s != sink).ToArray();
    }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message.ReplaceLineEndings(" | "));
        foreach (var sink in sinks)
            sink.Write(entry);
    }
}
