namespace Brindlewick.Engine.Diagnostics;

/// <summary>Errors to standard error, with the full text of their exception; other lines to standard output.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogEntry entry)
    {
        if (entry.Level != LogLevel.Error)
        {
            Console.Out.WriteLine(entry.ToString());
            return;
        }
        Console.Error.WriteLine(entry.ToString());
        if (entry.Exception is not null) Console.Error.WriteLine(entry.Exception);
    }
}
