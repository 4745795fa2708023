using Brindlewick.Composition;
using Brindlewick.Data.Resources;
using Brindlewick.Engine;
using Brindlewick.Model.Persistence;

namespace Brindlewick.Tests.Reliability.KillDuringSave;

/// <summary>
/// A process writing one file over and over is killed at a random moment, a hundred times per kind of file; each time
/// the file reads back, without a complaint, as the last write it finished or the one it was making.
/// </summary>
public sealed class KillDuringSaveTests : IDisposable
{
    private const int Trials = 100;
    private const int WritersAtOnce = 8;
    private const double LongestWaitMilliseconds = 25;

    private readonly string root = Directory.CreateTempSubdirectory("brindlewick-kill-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [InlineData(CrashWriterMode.Save)]
    [InlineData(CrashWriterMode.Preferences)]
    [InlineData(CrashWriterMode.Manifest)]
    public async Task A_file_killed_mid_write_reads_back_as_the_old_or_the_new_write(CrashWriterMode mode)
    {
        var killed = await KillWritersAsync(mode);

        foreach (var (folder, lastDone) in killed)
        {
            var (found, problems) = ReadBack(mode, folder);
            Assert.True(problems.Count == 0, $"{folder}: {string.Join("; ", problems)}");
            Assert.True(found == lastDone || found == lastDone + 1, $"{folder}: write {found} found after write {lastDone} was reported done");
        }
        // Writes replace the file through a temporary one: one left behind shows a kill that landed inside a write.
        Assert.Contains(killed, k => Directory.EnumerateFiles(k.Folder, "*.tmp").Any());
    }

    private async Task<List<(string Folder, int LastDone)>> KillWritersAsync(CrashWriterMode mode)
    {
        using var slots = new SemaphoreSlim(WritersAtOnce);
        var trials = Enumerable.Range(0, Trials).Select(async trial =>
        {
            var folder = Path.Combine(root, $"{mode}-{trial}");
            var wait = TimeSpan.FromMilliseconds(new Random(trial).NextDouble() * LongestWaitMilliseconds);
            await slots.WaitAsync();
            try
            {
                return (folder, await KilledWriter.RunAndKillAsync(mode, folder, wait));
            }
            finally
            {
                slots.Release();
            }
        });
        return [.. await Task.WhenAll(trials)];
    }

    /// <summary>The write number the file holds and what was wrong with it, read by the game's own code.</summary>
    private static (int Found, List<string> Problems) ReadBack(CrashWriterMode mode, string folder)
    {
        using var host = new HeadlessHost(BrindlewickGame.HostOptions with { DataDirectory = folder, ApplicationDirectory = folder });
        var problems = new List<string>();
        var found = mode switch
        {
            CrashWriterMode.Save => ReadSave(problems),
            CrashWriterMode.Preferences => ReadPreferences(host, problems),
            CrashWriterMode.Manifest => ReadManifest(host, problems),
            _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, null),
        };
        problems.AddRange(host.Logs.Errors);
        return (found, problems);
    }

    private static int ReadSave(List<string> problems)
    {
        var record = new CountedRecord();
        new Storage(record, CountedRecord.FileName).Load();
        if (!record.IsWhole) problems.Add($"record {record.Number} is not whole");
        return record.Number;
    }

    private static int ReadPreferences(HeadlessHost host, List<string> problems)
    {
        var found = host.Preferences.GetInt(CrashWriterKeys.Counter, -1);
        if (host.Preferences.GetString(CrashWriterKeys.Text) != CountedRecord.Line(found, 0)) problems.Add($"the text is not that of write {found}");
        return found;
    }

    private static int ReadManifest(HeadlessHost host, List<string> problems)
    {
        var data = host.Folders.PersistentDataPath;
        var keys = DownloadManifest.Open(Path.Combine(data, DownloadManifest.FileName), Path.Combine(data, "res"), host.Logger).Keys;
        if (!keys.SequenceEqual(Enumerable.Range(1, keys.Count).Select(CrashWriterKeys.ManifestKey))) problems.Add($"the keys are not those of writes 1 to {keys.Count}");
        return keys.Count;
    }
}
