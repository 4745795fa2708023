namespace Brindlewick.Engine.Diagnostics;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            Console.Error.WriteLine(entry.ToString());
        else
            Console.Out.WriteLine(entry.ToString());
    }
}
