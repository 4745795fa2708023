namespace Brindlewick.Engine.Diagnostics;

/// <summary>Receives every log line. Called from any thread, so implementations must be thread-safe.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}
