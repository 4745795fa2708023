using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Brindlewick.Composition;
using Brindlewick.Data.Resources;
using Brindlewick.Engine;
using Brindlewick.Services.Storage;
using Brindlewick.Tests.Support.Http;

namespace Brindlewick.Benchmarks.Downloads;

/// <summary>
/// Fills an empty cache with every object of the bucket from a loopback HTTP server (the test server, in this
/// process), four transfers at once: the storage client, and the game's cloud loader with its manifest and its
/// main-thread delivery, against curl fetching the same files from the same server.
/// </summary>
[Config(typeof(DownloadConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 15)]
public class BucketDownloadBenchmarks
{
    private const int TransfersAtOnce = 4;

    private string root = "";
    private LoopbackHttpServer server = null!;
    private StorageClient client = null!;
    private string bucketRoot = "";
    private string curlConfig = "";

    private string ClientCache => Path.Combine(root, "cache-client");

    private string CurlCache => Path.Combine(root, "cache-curl");

    private string LoaderData => Path.Combine(root, "data-loader");

    private HeadlessHost? loaderHost;
    private CloudResLoader loader = null!;

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("brindlewick-bench-").FullName;
        BenchmarkBucket.Write(Path.Combine(root, "bucket", BenchmarkBucket.Name));
        server = new LoopbackHttpServer(Path.Combine(root, "bucket"));
        bucketRoot = $"{server.BaseUrl}/{BenchmarkBucket.Name}";
        client = new StorageClient(new StorageClientOptions { BucketRoot = bucketRoot, MaxConnections = TransfersAtOnce }, root);
        curlConfig = Path.Combine(root, "curl.txt");
        File.WriteAllLines(curlConfig, BenchmarkBucket.Objects.SelectMany(o => new[]
        {
            $"url = \"{bucketRoot}/{o.Key}\"",
            $"output = \"{Path.Combine(CurlCache, o.Key)}\"",
        }));
    }

    [IterationSetup]
    public void EmptyTheCaches()
    {
        loaderHost?.Dispose();
        loaderHost = null;
        foreach (var cache in new[] { ClientCache, CurlCache, LoaderData })
            if (Directory.Exists(cache)) Directory.Delete(cache, recursive: true);
    }

    /// <summary>A first start of the game: an empty data folder, the storage client installed, a fresh manifest.</summary>
    [IterationSetup(Target = nameof(CloudLoader))]
    public void StartTheLoader()
    {
        EmptyTheCaches();
        loaderHost = new HeadlessHost(BrindlewickGame.HostOptions with { DataDirectory = LoaderData, ApplicationDirectory = root });
        StorageClient.Install(new StorageClientOptions { BucketRoot = bucketRoot, MaxConnections = TransfersAtOnce });
        loader = new CloudResLoader();
    }

    [Benchmark(Baseline = true)]
    public void Curl()
    {
        using var curl = Process.Start(new ProcessStartInfo("curl",
            ["--parallel", "--parallel-max", $"{TransfersAtOnce}", "--fail", "--silent", "--show-error", "--create-dirs", "--config", curlConfig]))!;
        curl.WaitForExit();
        if (curl.ExitCode != 0) throw new InvalidOperationException($"curl failed with exit code {curl.ExitCode}");
    }

    [Benchmark]
    public Task Client() =>
        Task.WhenAll(BenchmarkBucket.Objects.Select(o =>
            client.GetReferenceFromUrl($"{bucketRoot}/{o.Key}").DownloadToFileAsync(Path.Combine(ClientCache, o.Key))));

    /// <summary>Every request of the level content; done when the last completion has been delivered by a tick.</summary>
    [Benchmark]
    public void CloudLoader()
    {
        var remaining = BenchmarkBucket.Requests.Count;
        foreach (var request in BenchmarkBucket.Requests)
            loader.DownloadAsync(request, item => remaining -= item.downloaded ? 1 : throw new InvalidOperationException($"{item.GetHash()} failed"));
        while (remaining > 0)
        {
            Thread.Sleep(1);
            loader.Tick();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        loaderHost?.Dispose();
        client.Dispose();
        server.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
