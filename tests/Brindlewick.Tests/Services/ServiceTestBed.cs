using Brindlewick.Composition;
using Brindlewick.Engine;
using Brindlewick.Services.Storage;
using Brindlewick.Tests.Support.Http;

namespace Brindlewick.Tests.Services;

/// <summary>
/// A temporary bucket folder served over loopback HTTP, a cache folder, and a headless host over temporary data and
/// application folders; everything is removed on dispose.
/// </summary>
public sealed class ServiceTestBed : IDisposable
{
    public const string BucketName = "brindlewick";

    private readonly List<StorageClient> clients = [];

    public ServiceTestBed()
    {
        Root = Directory.CreateTempSubdirectory("brindlewick-services-").FullName;
        Directory.CreateDirectory(BucketFolder);
        Server = new LoopbackHttpServer(Path.Combine(Root, "bucket"));
        Host = new HeadlessHost(HostOptions());
    }

    public string Root { get; }

    public string BucketFolder => Path.Combine(Root, "bucket", BucketName);

    public string CacheFolder => Path.Combine(Root, "cache");

    public string ApplicationFolder => Path.Combine(Root, "app");

    public string DataFolder => Path.Combine(Root, "data");

    public LoopbackHttpServer Server { get; }

    /// <summary>The bucket root as served over HTTP.</summary>
    public string HttpBucketRoot => $"{Server.BaseUrl}/{BucketName}";

    public HeadlessHost Host { get; private set; }

    /// <summary>The request path of an object on <see cref="Server"/>.</summary>
    public static string RequestPath(string key) => $"/{BucketName}/{key}";

    /// <summary>Puts an object of random bytes into the bucket and returns its content.</summary>
    public byte[] AddObject(string key, int length)
    {
        var content = new byte[length];
        new Random(length).NextBytes(content);
        AddObject(key, content);
        return content;
    }

    public void AddObject(string key, byte[] content)
    {
        var path = Path.Combine(BucketFolder, key);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);
    }

    public string CachePath(string key) => Path.Combine(CacheFolder, key);

    /// <summary>The bucket's manifest.json of sizes and hashes, as the content build writes it, for the objects added so far.</summary>
    public void WriteBucketIndex() => Content.Bucket.BucketManifest.Write(BucketFolder);

    /// <summary>Every file in the cache folder, temporary ones included.</summary>
    public string[] CacheFiles() =>
        Directory.Exists(CacheFolder) ? Directory.GetFiles(CacheFolder, "*", SearchOption.AllDirectories) : [];

    /// <summary>A client over the HTTP bucket (or <paramref name="bucketRoot"/>) with short time limits for faults.</summary>
    public StorageClient Storage(string? bucketRoot = null, int maxConnections = 4)
    {
        var client = new StorageClient(new StorageClientOptions
        {
            BucketRoot = bucketRoot ?? HttpBucketRoot,
            MaxConnections = maxConnections,
            RequestTimeout = TimeSpan.FromSeconds(2),
            MaxDownloadRetryTime = TimeSpan.FromSeconds(1),
            MaxOperationRetryTime = TimeSpan.FromSeconds(1),
        }, ApplicationFolder);
        clients.Add(client);
        return client;
    }

    /// <summary>Starts a fresh host on the same folders, as a second run of the game would.</summary>
    public HeadlessHost Restart()
    {
        Host.NotifyQuit();
        Host.Dispose();
        Host = new HeadlessHost(HostOptions());
        return Host;
    }

    /// <summary>Steps frames until the task has completed; the work behind it runs on other threads, in real time.</summary>
    public void RunUntilDone(Task task)
    {
        var giveUp = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!task.IsCompleted)
        {
            if (DateTime.UtcNow > giveUp) throw new TimeoutException("the task did not complete");
            Host.Step(HeadlessHost.DefaultFrameTime);
            Thread.Yield();
        }
    }

    public void Dispose()
    {
        foreach (var client in clients) client.Dispose();
        Server.Dispose();
        Host.Dispose();
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }

    private EngineOptions HostOptions() => BrindlewickGame.HostOptions with { DataDirectory = DataFolder, ApplicationDirectory = ApplicationFolder };
}
