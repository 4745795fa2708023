using Brindlewick.Data.Resources;
using Brindlewick.Engine.Media.Mp4;
using Brindlewick.Model;
using Brindlewick.Tests.Resources;
using Brindlewick.Tests.Services;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Reliability.Network;

/// <summary>
/// Three generated levels and a puzzle fetched through the cloud loader from a loopback server that drops, resets,
/// stalls, mis-announces lengths, answers 5xx in bursts, sends consistent but wrong answers, endless bodies and
/// redirects, over a bucket with its index of sizes and hashes. Whatever the server does, the manifest never lists a file
/// that is not whole, and asking again for what failed (as the game does) brings every file once the server is
/// healthy; each level's configuration then reads and its video opens.
/// </summary>
[Collection(RealTimeWindows.Name)]
public sealed class NetworkFaultTests : IDisposable
{
    private const int MaxRounds = 12;

    private static readonly string GeneratedBucket = Path.GetFullPath(Path.Combine(GeneratedContent.ResourcesDirectory, "..", "bucket", "brindlewick"));

    private readonly CloudLoaderBed bed = new();
    private readonly HashSet<string> checkedKeys = [];

    public void Dispose() => bed.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void No_partial_file_is_ever_recorded_and_every_file_arrives_once_the_server_is_healthy(int seed)
    {
        var levelIds = Directory.GetFiles(Path.Combine(GeneratedBucket, "videos"), "*.mp4")
            .Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal).Take(3).ToArray();
        var requests = levelIds.SelectMany(id => ResourceManager.LevelFileRequests(id!)).Concat(ResourceManager.PuzzleBlockRequests(1)).ToList();
        var faults = 0;
        foreach (var request in requests)
        {
            var content = File.ReadAllBytes(Path.Combine(GeneratedBucket, request.FileFullPath));
            bed.Services.AddObject(request.FileFullPath, content);
            var plan = FaultPlan.For(request.FileFullPath, content.Length, seed);
            bed.Services.Server.Script(ServiceTestBed.RequestPath(request.FileFullPath), plan);
            faults += plan.Length;
        }
        bed.Services.WriteBucketIndex();

        var missing = requests;
        for (var round = 0; missing.Count > 0; round++)
        {
            Assert.True(round < MaxRounds, $"still missing after {MaxRounds} rounds: {string.Join(", ", missing.Select(r => r.FileFullPath))}");
            bed.Deliveries.Clear();
            foreach (var request in missing) bed.Loader.DownloadAsync(request, bed.Record());
            bed.RunUntil(() =>
            {
                AssertEveryListedFileIsWhole();
                return bed.Deliveries.Count == missing.Count;
            });
            missing = bed.Deliveries.Where(d => !d.Item.downloaded).Select(d => d.Item.loadArgs).ToList();
        }

        AssertEveryListedFileIsWhole();
        // Every fault met one request, and every file one more that brought it.
        Assert.Equal(requests.Count + faults, bed.Services.Server.ObjectRequests.Count);
        var keys = requests.Select(r => r.FileFullPath).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(keys, bed.ManifestKeys().Order(StringComparer.Ordinal));
        Assert.Equal(keys, bed.CacheFiles());
        foreach (var id in levelIds)
        {
            Assert.NotEmpty(LevelConfigReader.ReadSteps(bed.Loader.LoadText(new LoadLevelConfigArgs(id!))!));
            using var video = File.OpenRead(bed.CachePath(new LoadVideoArgs(id!).FileFullPath));
            Assert.NotEmpty(Mp4Reader.Read(video).VideoTrack.Samples);
        }
    }

    /// <summary>Each key, the first time the manifest on disk lists it, names a cached file equal to the bucket's.</summary>
    private void AssertEveryListedFileIsWhole()
    {
        foreach (var key in bed.ManifestKeys().Concat(bed.Loader.allDownloadedPersistPathID))
        {
            if (!checkedKeys.Add(key)) continue;
            Assert.True(File.ReadAllBytes(bed.CachePath(key)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(bed.Services.BucketFolder, key))),
                $"{key} is listed but its cached file differs from the bucket's");
        }
    }
}
