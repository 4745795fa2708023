/*
 * These tests prepare a cache folder and its manifest on disk, restart the loader so that it opens
 * them afresh, and compare what it then lists with what the disk holds. Files are planted directly
 * or fetched first from the bed's server, whose request count shows whether a later download used
 * the cache or the network. The bed is shared by the steps of one test, and each restart must come
 * after the disk has been changed, since opening the manifest is what triggers the repair.
 */
using Brindlewick.Data.Resources;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Resources;

[Collection(RealTimeWindows.Name)]
public sealed class CloudCacheRepairTests : IDisposable
{
    private readonly CloudLoaderBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Four ways to be unreadable: empty, not XML, cut off inside an element, and well-formed XML
    /// with the wrong root element.
    /// </summary>
    public static TheoryData<string> DamagedManifests => new()
    {
        "",
        "not xml at all",
        "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<infos>\n  <item hash=\"videos/12.mp4\"",
        "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n<files />",
    };

    [Theory]
    [MemberData(nameof(DamagedManifests))]
    public void A_damaged_manifest_is_kept_aside_and_rebuilt_from_the_complete_files_in_the_cache(string damaged)
    {
        WriteCacheFile("videos/12.mp4", 500);
        WriteCacheFile("HiddenObjects/Level12/Level12_1.png", 300);
        // The empty image and the .part file below must both stay out of the rebuilt manifest,
        // which leaves two of the four files listed.
        WriteCacheFile("HiddenObjects/Level12/Level12_2.png", 0);
        WriteCacheFile("Data/.LevelConfig12.xml.0123456789abcdef.part", 100);
        File.WriteAllText(bed.ManifestPath, damaged);

        var loader = bed.Restart();

        Assert.Equal(["HiddenObjects/Level12/Level12_1.png", "videos/12.mp4"], bed.ManifestKeys());
        Assert.Equal(bed.ManifestKeys(), loader.allDownloadedPersistPathID);
        var copy = Assert.Single(Directory.GetFiles(bed.Services.DataFolder, $"{DownloadManifest.FileName}.bad-*"));
        Assert.Equal(damaged, File.ReadAllText(copy));
        Assert.Contains(bed.Services.Host.Logs.Errors, e => e.Contains("cannot be read") && e.Contains("rebuilt from the cached files"));

        // The rebuilt entry has to count as cached: one tick delivers the video and the server
        // sees no request.
        loader.DownloadAsync(new LoadVideoArgs("12"), bed.Record());
        bed.Tick();
        Assert.Single(bed.Deliveries);
        Assert.Empty(bed.Services.Server.ObjectRequests);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_listed_file_that_is_missing_or_empty_is_downloaded_again_and_listed_once(bool leaveEmptyFile)
    {
        var video = new LoadVideoArgs("12");
        var content = bed.AddObject(video.FileFullPath);
        bed.Loader.DownloadAsync(video, bed.Record());
        bed.RunUntilDelivered(1);
        // Both branches leave the manifest entry in place, so the list now claims a file that the
        // cache cannot supply.
        if (leaveEmptyFile) File.WriteAllBytes(bed.CachePath(video.FileFullPath), []);
        else File.Delete(bed.CachePath(video.FileFullPath));

        var loader = bed.Restart();
        loader.DownloadAsync(video, bed.Record());
        bed.RunUntilDelivered(1);

        Assert.True(bed.Deliveries[0].Item.downloaded);
        Assert.Equal(content, File.ReadAllBytes(bed.CachePath(video.FileFullPath)));
        Assert.Equal([video.FileFullPath], bed.ManifestKeys());
        // One request for the first download and one for the repeat; a count of 1 would mean the
        // stale entry had been believed.
        Assert.Equal(2, bed.Services.Server.ObjectRequests.Count);
    }

    [Fact]
    public void Temporary_files_of_ended_or_silent_transfers_are_removed_when_the_manifest_opens_and_live_ones_are_kept()
    {
        // Two names carry a process id before the random part, one of an ended process and one of
        // this running process. The silent one has no id, so only its age can mark it as
        // abandoned.
        var ended = $"videos/.12.mp4.{EndedProcessId()}.0123456789abcdef.part";
        const string silent = "videos/.14.mp4.0123456789abcdef.part";
        var live = $"videos/.13.mp4.{Environment.ProcessId}.fedcba9876543210.part";
        foreach (var file in new[] { ended, silent, live }) WriteCacheFile(file, 500);
        // One second past the limit is enough to make the file stale; the other two keep their
        // fresh write times.
        File.SetLastWriteTimeUtc(bed.CachePath(silent), DateTime.UtcNow - DownloadManifest.StaleTemporaryAge - TimeSpan.FromSeconds(1));

        bed.Restart();

        Assert.Equal([live], bed.CacheFiles().Where(f => f.EndsWith(".part")));
    }

    private static int EndedProcessId()
    {
        // Waiting for the exit ensures that the id belongs to a process that has ended before it
        // goes into a file name.
        using var process = System.Diagnostics.Process.Start("true")!;
        process.WaitForExit();
        return process.Id;
    }

    [Fact]
    public void Keys_that_lead_out_of_the_cache_are_dropped_on_load_and_not_written_back()
    {
        // The one legitimate key needs a real file behind it, or it could be missing from the list
        // for another reason than its path.
        WriteCacheFile("videos/12.mp4", 500);
        File.WriteAllText(bed.ManifestPath, """
            <?xml version="1.0" encoding="UTF-8"?>
            <infos>
              <item hash="../prefs.json" />
              <item hash="videos/12.mp4" />
              <item hash="/etc/passwd" />
              <item hash="videos/../../Level" />
            </infos>
            """);

        var loader = bed.Restart();

        Assert.Equal(["videos/12.mp4"], loader.allDownloadedPersistPathID);
        Assert.Equal(["videos/12.mp4"], bed.ManifestKeys());
        // The three are a parent path, an absolute path and one that climbs out midway:
        // videos/../../Level goes down one folder and up two, ending beside the cache folder. They
        // are reported together in one error.
        Assert.Single(bed.Services.Host.Logs.Errors, e => e.Contains("3 keys that lead out of the cache folder"));
    }

    [Fact]
    public void A_key_listed_twice_by_an_older_manifest_is_kept_as_listed()
    {
        WriteCacheFile("videos/12.mp4", 500);
        File.WriteAllText(bed.ManifestPath, """
            <?xml version="1.0" encoding="UTF-8"?>
            <infos>
              <item hash="videos/12.mp4" />
              <item hash="videos/12.mp4" />
            </infos>
            """);

        var loader = bed.Restart();

        // Repeated keys do not count as damage: both entries survive the load and nothing is
        // logged.
        Assert.Equal(["videos/12.mp4", "videos/12.mp4"], loader.allDownloadedPersistPathID);
        Assert.Empty(bed.Services.Host.Logs.Errors);
    }

    private void WriteCacheFile(string key, int length)
    {
        // The content is all zero bytes, so tests using this helper can depend only on a file's
        // name, length and age.
        var path = bed.CachePath(key);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, new byte[length]);
    }
}
