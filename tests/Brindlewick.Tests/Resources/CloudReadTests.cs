/*
 * Exercises how the cloud loader turns requests into paths, texts and video paths, with a real
 * bucket served over loopback HTTP. Most tests put an object or a fault on the bed's server, start
 * an asynchronous load, and let the bed step frames until the callback has filled a local list.
 * The synchronous reads beside them show what the cache gives at once, without any transfer. xUnit
 * creates the class anew for each test, so every test has its own bed, which Dispose releases.
 */
using Brindlewick.Data.Resources;
using Brindlewick.Engine;
using Brindlewick.Tests.Services;
using Brindlewick.Tests.Support;
using Brindlewick.Tests.Support.Http;

namespace Brindlewick.Tests.Resources;

[Collection(RealTimeWindows.Name)]
public sealed class CloudReadTests : IDisposable
{
    private readonly CloudLoaderBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void The_paths_of_a_request_in_the_bucket_and_the_cache()
    {
        var picture = new LoadHiddenImageArgs("12", "3");
        var cacheFolder = Application.persistentDataPath + "/res";

        Assert.Equal(bed.Services.HttpBucketRoot + "/HiddenObjects/Level12/Level12_3.png", CloudPath.GetDownloadURL(picture));
        Assert.Equal(cacheFolder, CloudPath.RES_FOLDER);
        // With save: true a picture gives a plain path that files can be written to; with save:
        // false it gives a file URL to read from. A video differs: even with save: false its path
        // stays plain.
        Assert.Equal(cacheFolder + "/HiddenObjects/Level12/Level12_3.png", CloudPath.GetPersistFilePath(picture, save: true));
        Assert.Equal("file:///" + cacheFolder + "/HiddenObjects/Level12/Level12_3.png", CloudPath.GetPersistFilePath(picture, save: false));
        Assert.Equal(cacheFolder + "/videos/12.mp4", CloudPath.GetPersistFilePath(new LoadVideoArgs("12"), save: false));
    }

    [Fact]
    public void The_save_form_creates_the_missing_folders_even_when_a_text_is_only_read()
    {
        // The synchronous read gives null for a missing file and starts no transfer, yet building
        // its path has already made the "Data" folder.
        Assert.Null(bed.Loader.LoadText(new LoadLevelConfigArgs("12")));

        Assert.True(Directory.Exists(Path.Combine(bed.CacheFolder, "Data")));
        Assert.Empty(bed.Services.Server.ObjectRequests);
    }

    [Fact]
    public void A_text_is_fetched_when_missing_then_read_from_the_cache_on_the_main_thread()
    {
        var config = new LoadLevelConfigArgs("12");
        // The é takes two bytes in UTF-8, so a read that decoded the bytes one by one would fail
        // the comparison.
        bed.Services.AddObject(config.FileFullPath, "<root>é</root>"u8.ToArray());
        var texts = new List<(string? Text, int Thread)>();

        bed.Loader.LoadTextAsync(config, text => texts.Add((text, Environment.CurrentManagedThreadId)));
        bed.RunUntil(() => texts.Count == 1);

        Assert.Equal(("<root>é</root>", bed.MainThread), texts[0]);
        Assert.Equal("<root>é</root>", bed.Loader.LoadText(config));
    }

    [Fact]
    public void A_text_after_a_failed_transfer_is_absent_with_one_log_line()
    {
        var config = new LoadLevelConfigArgs("12");
        bed.Services.Server.Always(ServiceTestBed.RequestPath(config.FileFullPath), HttpFault.Status(404));
        var texts = new List<string?>();

        bed.Loader.LoadTextAsync(config, texts.Add);
        bed.RunUntil(() => texts.Count == 1);

        // The callback still runs after the failure, with null, so a caller waiting for it is not
        // left hanging.
        Assert.Equal([null], texts);
        Assert.Single(bed.Services.Host.Logs.Messages, m => m.StartsWith("cached file cannot be read"));
        Assert.Empty(bed.Services.Host.Logs.Errors);
    }

    [Fact]
    public void A_video_is_handed_over_as_its_plain_path_in_the_cache_once_fetched()
    {
        var video = new LoadVideoArgs("12");
        var content = bed.AddObject(video.FileFullPath);
        var urls = new List<string>();

        bed.Loader.LoadVideoURLAsync(video, urls.Add);
        bed.RunUntil(() => urls.Count == 1);

        Assert.Equal([bed.CachePath("videos/12.mp4")], urls);
        Assert.Equal(content, File.ReadAllBytes(urls[0]));
        // The synchronous form gives null even though the file is now in the cache; only the
        // asynchronous one hands over the path.
        Assert.Null(bed.Loader.LoadVideoURL(video));
    }
}
