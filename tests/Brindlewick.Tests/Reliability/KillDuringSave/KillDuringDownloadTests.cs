using Brindlewick.Data.Resources;
using Brindlewick.Engine.Diagnostics;
using Brindlewick.Tests.Services;
using Brindlewick.Tests.Support;
using Brindlewick.Tests.Support.Http;

namespace Brindlewick.Tests.Reliability.KillDuringSave;

/// <summary>
/// The game's downloads killed (SIGKILL) and started again on one data folder, each run while a transfer is under way
/// (every video stalls halfway through its first answer): the cache never lists a file that is not whole, and the
/// temporary files of the killed transfers do not pile up, because each start removes those of ended processes.
/// </summary>
[Collection(RealTimeWindows.Name)]
public sealed class KillDuringDownloadTests : IDisposable
{
    private const int Restarts = 14;
    private const int VideoLength = 200_000;

    private readonly ServiceTestBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public async Task Kills_during_transfers_leave_whole_listed_files_and_at_most_one_temporary_file()
    {
        for (var video = 1; video <= Restarts + 1; video++)
        {
            var key = new LoadVideoArgs(video.ToString(System.Globalization.CultureInfo.InvariantCulture)).FileFullPath;
            bed.AddObject(key, VideoLength + video);
            if (video > 1) bed.Server.Script(ServiceTestBed.RequestPath(key), HttpFault.StallAfter(VideoLength / 2));
        }
        bed.WriteBucketIndex();

        var temporaryCounts = new List<int>();
        for (var run = 0; run < Restarts; run++)
        {
            var wait = TimeSpan.FromMilliseconds(new Random(run).NextDouble() * 25);
            await KilledWriter.RunAndKillAsync(CrashWriterMode.Downloads, bed.DataFolder, wait, bed.HttpBucketRoot);
            temporaryCounts.Add(TemporaryFiles().Length);
        }
        var manifest = DownloadManifest.Open(Path.Combine(bed.DataFolder, DownloadManifest.FileName), CacheFolder, new Logger());

        // A temporary file after a run shows a kill that landed inside a transfer; the next start removed it.
        Assert.Contains(1, temporaryCounts);
        Assert.All(temporaryCounts, count => Assert.InRange(count, 0, 1));
        Assert.Empty(TemporaryFiles());
        Assert.NotEmpty(manifest.Keys);
        foreach (var key in manifest.Keys)
            Assert.Equal(File.ReadAllBytes(Path.Combine(bed.BucketFolder, key)), File.ReadAllBytes(Path.Combine(CacheFolder, key)));
    }

    private string CacheFolder => Path.Combine(bed.DataFolder, "res");

    private string[] TemporaryFiles() =>
        Directory.Exists(CacheFolder) ? Directory.GetFiles(CacheFolder, "*.part", SearchOption.AllDirectories) : [];
}
