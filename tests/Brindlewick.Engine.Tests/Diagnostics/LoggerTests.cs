/*
 * Checks which log lines reach a sink and what an error entry carries. Level filtering is tested
 * on a bare Logger with a memory sink, then through a host whose options set the minimum while the
 * static Log writes to it. The last test lets a component throw during a frame and reads the
 * resulting entry from the host's logs.
 */
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tests.Support;

namespace Brindlewick.Engine.Tests.Diagnostics;

public sealed class LoggerTests
{
    public static TheoryData<LogLevel, LogLevel, bool> Levels => new()
    {
        { LogLevel.Debug, LogLevel.Debug, true },
        { LogLevel.Debug, LogLevel.Error, true },
        { LogLevel.Error, LogLevel.Debug, false },
        { LogLevel.Error, LogLevel.Error, true },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Lines_below_the_minimum_level_reach_no_sink(LogLevel minimum, LogLevel level, bool kept)
    {
        var sink = new MemoryLogSink();
        var logger = new Logger { MinimumLevel = minimum };
        logger.AddSink(sink);

        logger.Write(level, "a line");

        Assert.Equal(kept ? 1 : 0, sink.Entries.Count);
    }

    [Fact]
    public void A_host_takes_its_minimum_level_from_its_options()
    {
        var folder = Directory.CreateTempSubdirectory("brindlewick-log-level-");
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its data folder.
            using var host = new HeadlessHost(new EngineOptions { DataDirectory = folder.FullName, LogLevel = LogLevel.Error });

            Log.Debug("noise");
            Log.Error("the problem");

            Assert.Equal(["the problem"], host.Logs.Messages);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void An_exception_thrown_in_a_callback_reaches_the_sinks_whole()
    {
        using var game = new TempHost();
        new GameObject("Thrower").AddComponent<Thrower>();

        game.Host.RunFrames(1);

        // Passes only with exactly one error entry, so a callback failure logged twice would fail
        // here.
        var entry = Assert.Single(game.Host.Logs.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("Thrower.Update on 'Thrower': InvalidOperationException: planted", entry.Message);
        var exception = Assert.IsType<InvalidOperationException>(entry.Exception);
        // ToString also covers the stack trace and the inner exception, so it can show detail that
        // the one-line message leaves out.
        Assert.Contains("Deep", exception.ToString());
        Assert.IsType<FormatException>(exception.InnerException);
    }
}
