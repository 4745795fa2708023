namespace Brindlewick.Engine.Diagnostics;

/// <summary>
/// The debug log and the error log. Lines go to the sinks of the calling thread's host, or to the console when no
/// host runs there (content tools, early start-up). Worker threads have no host: code that logs from one takes
/// <see cref="Current"/> on the main thread and writes to that.
/// </summary>
public static class Log
{
    private static readonly Logger Fallback = CreateFallback();

    /// <summary>The logger this thread's lines go to.</summary>
    public static Logger Current => EngineHost.Current?.Logger ?? Fallback;

    public static void Debug(string message) => Current.Write(LogLevel.Debug, message);

    public static void Error(string message) => Current.Write(LogLevel.Error, message);

    public static void Exception(Exception exception, string? context = null)
    {
        var prefix = context is null ? "" : context + ": ";
        Current.Write(LogLevel.Error, $"{prefix}{exception.GetType().Name}: {exception.Message} at {FirstFrame(exception)}");
    }

    private static string FirstFrame(Exception exception)
    {
        var trace = exception.StackTrace;
        if (string.IsNullOrEmpty(trace)) return "?";
        var line = trace.Split('\n', 2)[0].Trim();
        return line.StartsWith("at ", StringComparison.Ordinal) ? line[3..] : line;
    }

    private static Logger CreateFallback()
    {
        var logger = new Logger();
        logger.AddSink(new ConsoleLogSink());
        return logger;
    }
}
