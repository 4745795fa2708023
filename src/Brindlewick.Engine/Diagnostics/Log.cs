namespace Brindlewick.Engine.Diagnostics;

/// <summary>
/// The debug log and the error log. Lines go to the running host's sinks, or to the console when no host runs
/// (content tools, early start-up).
/// </summary>
public static class Log
{
    private static readonly Logger Fallback = CreateFallback();

    private static Logger Current => EngineHost.Current?.Logger ?? Fallback;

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
