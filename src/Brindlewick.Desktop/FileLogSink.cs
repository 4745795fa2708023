using Brindlewick.Engine.Diagnostics;
using Serilog;
using Serilog.Events;

namespace Brindlewick.Desktop;

/// <summary>
/// The log file in the data folder, <c>logs/brindlewick.log</c>: one line per entry with its time and level, then the
/// full text of an error's exception. A file that reaches <see cref="FileSizeLimit"/> is rolled over to a numbered
/// one and only the newest <see cref="RetainedFiles"/> are kept, so the folder stays small however long the game
/// runs. Safe from any thread.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FolderName = "logs";
    public const string FileName = "brindlewick.log";
    public const long FileSizeLimit = 1024 * 1024;
    public const int RetainedFiles = 5;

    private readonly Serilog.Core.Logger file;

    private FileLogSink(Serilog.Core.Logger file) => this.file = file;

    /// <summary>The sink for the data folder, or null (with the reason on <paramref name="problems"/>) when the folder cannot take a log.</summary>
    public static FileLogSink? Open(string dataFolder, TextWriter problems, long fileSizeLimit = FileSizeLimit)
    {
        var path = Path.Combine(dataFolder, FolderName, FileName);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            return new FileLogSink(new LoggerConfiguration()
                .MinimumLevel.Verbose()
                .WriteTo.File(path, outputTemplate: "{Timestamp:yyyy-MM-dd HH:mm:ss.fff zzz} [{Level:u3}] {Message:l}{NewLine}{Exception}",
                    fileSizeLimitBytes: fileSizeLimit, rollOnFileSizeLimit: true, retainedFileCountLimit: RetainedFiles)
                .CreateLogger());
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problems.WriteLine($"[error] no log file: {path} cannot be written ({exception.Message})");
            return null;
        }
    }

    public void Write(LogEntry entry) =>
        file.Write(entry.Level == LogLevel.Error ? LogEventLevel.Error : LogEventLevel.Debug, entry.Exception, "{Line:l}", entry.Message);

    public void Dispose() => file.Dispose();
}
