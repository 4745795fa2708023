/*
 * Tests the download manifest by itself, on a temporary folder and without a loader or server.
 * Keys are recorded or forgotten through one manifest, and the result is compared both in memory
 * and in the XML file, which must hold the same keys in the same order.
 */
using System.Xml.Linq;
using Brindlewick.Data.Resources;
using Brindlewick.Engine.Diagnostics;

namespace Brindlewick.Tests.Resources;

public sealed class DownloadManifestTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brindlewick-manifest-").FullName;

    private string ManifestPath => Path.Combine(folder, DownloadManifest.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Keys_recorded_from_many_threads_at_once_are_each_listed_once_in_memory_and_on_disk()
    {
        var manifest = DownloadManifest.Open(ManifestPath, Path.Combine(folder, "res"), new Logger());
        var keys = Enumerable.Range(1, 200).Select(i => $"HiddenObjects/Level{i}/Level{i}_1.png").ToArray();

        // Twice as many calls as keys: i and i + 200 record the same key, and just one of the two
        // may return true. Each call writes its own array slot, so the results need no lock.
        var recorded = new bool[keys.Length * 2];
        Parallel.For(0, recorded.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => recorded[i] = manifest.Record(keys[i % keys.Length]));

        Assert.Equal(keys.Length, recorded.Count(r => r));
        Assert.Equal(keys.Order(), manifest.Keys.Order());
        var onDisk = XDocument.Load(ManifestPath).Root!.Elements("item").Select(e => (string)e.Attribute("hash")!);
        Assert.Equal(manifest.Keys, onDisk);
    }

    [Fact]
    public void A_forgotten_key_leaves_the_list_and_the_file()
    {
        var manifest = DownloadManifest.Open(ManifestPath, Path.Combine(folder, "res"), new Logger());
        manifest.Record("videos/2.mp4");
        manifest.Record("videos/3.mp4");

        manifest.Forget("videos/2.mp4");

        Assert.Equal(["videos/3.mp4"], manifest.Keys);
        // Opening the file again shows that Forget reached the disk. The key is still listed
        // although the test put no such video under "res".
        Assert.Equal(["videos/3.mp4"], DownloadManifest.Open(ManifestPath, Path.Combine(folder, "res"), new Logger()).Keys);
    }
}
