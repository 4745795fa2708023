using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Brindlewick.Benchmarks.Window;
using Brindlewick.Composition;
using Brindlewick.Data.Resources;
using Brindlewick.Engine;
using Brindlewick.Services.Storage;
using Brindlewick.Tests.Support.Http;

namespace Brindlewick.Benchmarks.Downloads;

/// <summary>
/// A cold fill of the download cache with every object of the generated bucket, served over loopback HTTP by a
/// separate process: the game's cloud loader (a fresh process on an empty data folder, its bucket warmed as at
/// start-up, timed from its first request to the last completion delivered by a frame) against curl fetching the
/// same objects into an empty folder (timed from its start to its exit), four transfers at once each. The two
/// alternate run by run, each pair's ratio is curl's time over the loader's (the loader's share of curl's
/// throughput), and the command fails when the median ratio is below the goal.
/// </summary>
public static class DownloadFillCommand
{
    public const string ServerChild = "download-fill-server";
    public const string LoaderChild = "download-fill-loader";
    private const double Goal = 0.9;
    private const int TransfersAtOnce = 4;

    public static int Run(int pairs)
    {
        var bucket = GeneratedBucket();
        var keys = ObjectKeys(bucket);
        var bytes = keys.Sum(key => new FileInfo(Path.Combine(bucket, key)).Length);
        var root = Directory.CreateTempSubdirectory("brindlewick-download-fill-").FullName;
        using var server = StartServer(Path.GetDirectoryName(bucket)!);
        var bucketUrl = $"{server.BaseUrl}/{Path.GetFileName(bucket)}";
        var keysFile = Path.Combine(root, "keys.txt");
        File.WriteAllLines(keysFile, keys);
        var curlConfig = Path.Combine(root, "curl.txt");
        File.WriteAllLines(curlConfig, keys.SelectMany(key => new[] { $"url = \"{bucketUrl}/{key}\"", $"output = \"{Path.Combine(root, "curl", key)}\"" }));

        Console.WriteLine($"Cold cache fill: {keys.Count} objects, {bytes / 1e6:0.0} MB from {bucketUrl} (a separate process), {TransfersAtOnce} at once");
        Console.WriteLine("| pair | load average | loader s | curl s | loader ÷ curl |");
        Console.WriteLine("|---:|---:|---:|---:|---:|");
        var ratios = new List<double>();
        try
        {
            for (var pair = 1; pair <= pairs; pair++)
            {
                var load = LoadAverage();
                Func<double> loader = () => TimeLoader(bucketUrl, keysFile, Path.Combine(root, "loader"));
                Func<double> curl = () => TimeCurl(curlConfig, Path.Combine(root, "curl"));
                // Alternating which goes first, so that neither always meets the machine after the other.
                var (loaderSeconds, curlSeconds) = pair % 2 == 1 ? (loader(), curl()) : Swap(curl(), loader());
                var ratio = curlSeconds / loaderSeconds;
                ratios.Add(ratio);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {pair} | {load} | {loaderSeconds:0.000} | {curlSeconds:0.000} | {ratio:0.00} |"));
            }
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        var median = ratios.Order().ElementAt(ratios.Count / 2);
        var met = median >= Goal;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Median loader ÷ curl {median:0.00} (range {ratios.Min():0.00}–{ratios.Max():0.00}); goal ≥ {Goal:0.0}: {(met ? "met" : "MISSED")}"));
        return met ? 0 : 1;
    }

    /// <summary>Child: serves the folder until its standard input closes.</summary>
    public static int RunServer(string folder)
    {
        using var server = new LoopbackHttpServer(folder);
        ChildProcess.Report(server.BaseUrl);
        Console.In.ReadToEnd();
        return 0;
    }

    /// <summary>Child: one cold fill through the cloud loader; reports the seconds from the first request to the last delivery.</summary>
    public static int RunLoader(string bucketUrl, string keysFile, string dataFolder)
    {
        using var host = new HeadlessHost(BrindlewickGame.HostOptions with { DataDirectory = dataFolder, ApplicationDirectory = dataFolder });
        StorageClient.Install(new StorageClientOptions { BucketRoot = bucketUrl, MaxConnections = TransfersAtOnce }).Warm().Wait();
        var loader = new CloudResLoader();
        var requests = File.ReadAllLines(keysFile).Select(key => new BucketObjectRequest(key)).ToList();
        var remaining = requests.Count;
        var started = Stopwatch.GetTimestamp();
        foreach (var request in requests)
            loader.DownloadAsync(request, item => remaining -= item.downloaded ? 1 : throw new InvalidOperationException($"{item.GetHash()} failed"));
        while (remaining > 0)
        {
            Thread.Sleep(1);
            loader.Tick();
        }
        ChildProcess.Report(Stopwatch.GetElapsedTime(started).TotalSeconds);
        return 0;
    }

    private static (double Loader, double Curl) Swap(double curl, double loader) => (loader, curl);

    private static double TimeLoader(string bucketUrl, string keysFile, string dataFolder)
    {
        if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
        return ChildProcess.Run<double>([LoaderChild, bucketUrl, keysFile, dataFolder]).Result;
    }

    private static double TimeCurl(string config, string outputFolder)
    {
        if (Directory.Exists(outputFolder)) Directory.Delete(outputFolder, recursive: true);
        var started = Stopwatch.GetTimestamp();
        using var curl = Process.Start(new ProcessStartInfo("curl",
            ["--parallel", "--parallel-max", $"{TransfersAtOnce}", "--fail", "--silent", "--show-error", "--no-progress-meter", "--create-dirs", "--config", config]))!;
        curl.WaitForExit();
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        return curl.ExitCode == 0 ? seconds : throw new InvalidOperationException($"curl failed with exit code {curl.ExitCode}");
    }

    private static ServerProcess StartServer(string folder)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in ChildProcess.ArgumentsFor([ServerChild, folder])) start.ArgumentList.Add(argument);
        var process = Process.Start(start)!;
        for (string? line; (line = process.StandardOutput.ReadLine()) is not null;)
        {
            if (line.StartsWith(ChildProcess.ResultPrefix, StringComparison.Ordinal))
                return new ServerProcess(process, JsonSerializer.Deserialize<string>(line[ChildProcess.ResultPrefix.Length..])!);
        }
        throw new InvalidOperationException("the bucket server did not start");
    }

    /// <summary>The content build's bucket, with its index of every object.</summary>
    private static string GeneratedBucket()
    {
        var folder = typeof(DownloadFillCommand).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false)
            .Cast<System.Reflection.AssemblyMetadataAttribute>().First(a => a.Key == "BrindlewickBucketDir").Value!.TrimEnd('/');
        return File.Exists(Path.Combine(folder, "manifest.json"))
            ? folder
            : throw new InvalidOperationException($"{folder} has no manifest.json: build the content first");
    }

    /// <summary>The level content: the objects in folders (the remote configuration at the top is not the loader's).</summary>
    private static List<string> ObjectKeys(string bucket)
    {
        using var index = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(bucket, "manifest.json")));
        return index.RootElement.GetProperty("files").EnumerateObject().Select(entry => entry.Name).Where(key => key.Contains('/')).ToList();
    }

    private static string LoadAverage() => File.ReadAllText("/proc/loadavg").Split(' ')[0];

    private sealed class ServerProcess(Process process, string baseUrl) : IDisposable
    {
        public string BaseUrl { get; } = baseUrl;

        public void Dispose()
        {
            process.StandardInput.Close();
            if (!process.WaitForExit(5000)) process.Kill();
            process.Dispose();
        }
    }
}
