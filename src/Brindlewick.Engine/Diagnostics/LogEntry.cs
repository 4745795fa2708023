namespace Brindlewick.Engine.Diagnostics;

/// <summary>One log line; <see cref="Exception"/> is the exception it reports, for sinks that write its full text.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString() => Level == LogLevel.Error ? $"[error] {Message}" : Message;
}
