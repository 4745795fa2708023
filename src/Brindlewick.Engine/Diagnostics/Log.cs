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

    /// <summary>One error line naming the exception and where it was caught; sinks that keep text write its whole trace.</summary>
    public static void Exception(Exception exception, string? context = null)
    {
        var prefix = context is null ? "" : context + ": ";
        Current.Write(LogLevel.Error, $"{prefix}{exception.GetType().Name}: {exception.Message}", exception);
    }

    private static Logger CreateFallback()
    {
        var logger = new Logger();
        logger.AddSink(new ConsoleLogSink());
        return logger;
    }
}
