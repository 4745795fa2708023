/*
 * Checks the log file that FileLogSink keeps under the data folder: what an exception leaves in
 * it, how it rolls over, how it takes lines from many threads, and what happens when it cannot be
 * opened. Each test writes through a sink in its own temporary folder. The files are read only
 * after the sink has been disposed, so that everything written is on disk and the file is
 * released.
 */
using Brindlewick.Desktop;
using Brindlewick.Engine;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Platform;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tests.Support;

namespace Brindlewick.Tests.Desktop;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("brindlewick-log-").FullName;

    private string Folder => Path.Combine(root, FileLogSink.FolderName);

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void An_exception_caught_in_a_frame_is_in_the_file_with_its_whole_trace()
    {
        // Disposal runs in reverse order, so the host closes first and can still log to the sink
        // while it does.
        using (var file = FileLogSink.Open(root, TextWriter.Null)!)
        using (var host = new EngineHost(new HeadlessPlatform(), new EngineOptions { DataDirectory = root }, file))
        {
            new GameObject("Thrower").AddComponent<Thrower>();
            // One frame runs Thrower.Update; the host catches the exception and logs it, so Step
            // itself does not throw.
            host.Step(0.02f);
        }

        var text = File.ReadAllText(Path.Combine(Folder, FileLogSink.FileName));
        Assert.Contains("[ERR] Thrower.Update on 'Thrower': InvalidOperationException: planted", text);
        Assert.Contains($"{nameof(Thrower)}.{"Deep"}()", text);
        Assert.Contains($"{nameof(Thrower)}.Update()", text);
        // .NET puts "--->" before an inner exception, so this shows that the cause is logged along
        // with the outer exception.
        Assert.Contains("---> System.FormatException", text);
    }

    [Fact]
    public void A_full_file_rolls_over_and_only_the_newest_files_stay()
    {
        const long limit = 4096;
        using (var file = FileLogSink.Open(root, TextWriter.Null, limit)!)
        {
            // Each message is 70 characters, so 2000 of them come to at least 140,000 bytes, over
            // thirty times the limit, and the file has to roll many times.
            for (var i = 0; i < 2000; i++) file.Write(new LogEntry(LogLevel.Error, $"line {i:D4} " + new string('x', 60)));
        }

        var files = Directory.GetFiles(Folder).Select(f => new FileInfo(f)).ToArray();
        Assert.Equal(FileLogSink.RetainedFiles, files.Length);
        // A file may pass the limit by the one line that reached it.
        Assert.All(files, f => Assert.InRange(f.Length, 1, limit + 200));
        // The last line written must be among the files kept, which shows that the oldest were the
        // ones dropped.
        Assert.Contains(files, f => File.ReadAllText(f.FullName).Contains("line 1999 "));
    }

    [Fact]
    public void Lines_written_from_many_threads_each_arrive_whole()
    {
        const int threads = 8, lines = 250;
        using (var file = FileLogSink.Open(root, TextWriter.Null)!)
        {
            Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
            {
                for (var i = 0; i < lines; i++) file.Write(new LogEntry(LogLevel.Debug, $"thread {t} line {i}"));
            });
        }

        var written = File.ReadAllLines(Path.Combine(Folder, FileLogSink.FileName));
        // 8 × 250 = 2000 lines; a lost line or a split one changes the count, and two run together
        // fail the pattern, which is anchored at the line's end.
        Assert.Equal(threads * lines, written.Length);
        Assert.All(written, line => Assert.Matches(@"\[DBG\] thread \d line \d+$", line));
    }

    [Fact]
    public void A_data_folder_that_cannot_hold_logs_gives_no_sink_and_one_line()
    {
        // A file with the folder's name keeps the log folder from being created.
        File.WriteAllText(Folder, "a file where the folder goes");
        var problems = new StringWriter();

        Assert.Null(FileLogSink.Open(root, problems));
        Assert.StartsWith("[error] no log file:", Assert.Single(problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
