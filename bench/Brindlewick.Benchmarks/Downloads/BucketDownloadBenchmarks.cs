using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Brindlewick.Services.Storage;
using Brindlewick.Tests.Support.Http;

namespace Brindlewick.Benchmarks.Downloads;

/// <summary>
/// Fills an empty cache with every object of the bucket from a loopback HTTP server (the test server, in this
/// process), four transfers at once: the storage client against curl fetching the same files from the same server.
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
        foreach (var cache in new[] { ClientCache, CurlCache })
            if (Directory.Exists(cache)) Directory.Delete(cache, recursive: true);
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

    [GlobalCleanup]
    public void Cleanup()
    {
        client.Dispose();
        server.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
