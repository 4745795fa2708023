using System.Xml.Linq;
using Brindlewick.Data.Resources;
using Brindlewick.Services.Storage;
using Brindlewick.Tests.Services;

namespace Brindlewick.Tests.Resources;

/// <summary>
/// A cloud loader over a bucket served on loopback HTTP, with short time limits so that lasting faults give up
/// quickly. Deliveries made through <see cref="Record"/> remember their thread and whether <see cref="Tick"/> ran.
/// </summary>
public sealed class CloudLoaderBed : IDisposable
{
    private static readonly TimeSpan ShortLimit = TimeSpan.FromSeconds(1);

    public CloudLoaderBed()
    {
        Loader = StartLoader();
    }

    public ServiceTestBed Services { get; } = new();

    public CloudResLoader Loader { get; private set; }

    public List<Delivery> Deliveries { get; } = [];

    public int MainThread { get; } = Environment.CurrentManagedThreadId;

    public string ManifestPath => Path.Combine(Services.DataFolder, DownloadManifest.FileName);

    public string CacheFolder => Path.Combine(Services.DataFolder, "res");

    public string CachePath(string key) => Path.Combine(CacheFolder, key);

    /// <summary>Every file of the cache folder, temporary ones included, by key.</summary>
    public string[] CacheFiles() =>
        Directory.Exists(CacheFolder)
            ? Directory.GetFiles(CacheFolder, "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(CacheFolder, f).Replace('\\', '/')).Order(StringComparer.Ordinal).ToArray()
            : [];

    /// <summary>The keys of the manifest file on disk, in file order.</summary>
    public string[] ManifestKeys() =>
        XDocument.Load(ManifestPath).Root!.Elements("item").Select(e => (string)e.Attribute("hash")!).ToArray();

    /// <summary>The file's content, put into the bucket: a few kilobytes of bytes made from the key.</summary>
    public byte[] AddObject(string key) => Services.AddObject(key, 2_000 + key.Length * 37);

    public DownloadFinishHandler Record() => item => Deliveries.Add(new Delivery(item, Environment.CurrentManagedThreadId, InTick));

    public bool InTick { get; private set; }

    public void Tick()
    {
        InTick = true;
        try { Loader.Tick(); }
        finally { InTick = false; }
    }

    /// <summary>Steps frames and pumps the loader until the condition holds.</summary>
    /// <summary>Also until every fetched file is listed, which follows its delivery once its flush to disk is done.</summary>
    public void RunUntil(Func<bool> condition) => RealTimeFrames.RunUntil(Services.Host, () => condition() && Loader.FlushesUnderWay == 0, Tick);

    public void RunUntilDelivered(int count) => RunUntil(() => Deliveries.Count >= count);

    /// <summary>A second run of the game on the same folders.</summary>
    public CloudResLoader Restart()
    {
        Services.Restart();
        Deliveries.Clear();
        return Loader = StartLoader();
    }

    public void Dispose() => Services.Dispose();

    private CloudResLoader StartLoader()
    {
        StorageClient.Install(new StorageClientOptions { BucketRoot = Services.HttpBucketRoot, RequestTimeout = ShortLimit });
        var loader = new CloudResLoader();
        StorageClient.DefaultInstance.MaxDownloadRetryTime = ShortLimit;
        StorageClient.DefaultInstance.MaxOperationRetryTime = ShortLimit;
        return loader;
    }

    public sealed record Delivery(ResItem Item, int Thread, bool InTick);
}
