using Brindlewick.Tests.Support;
using SkiaSharp;

namespace Brindlewick.Tests.Reliability.Hostile;

/// <summary>
/// The application folder every hostile case of a class starts the game on (interface art with a small start image,
/// three levels, the first built in), and a folder per case beside it that holds the case's data folder. The application folder must come
/// out of every case unchanged.
/// </summary>
public sealed class HostileGameFolders : IDisposable
{
    public static readonly int[] LevelIds = [11, 12, 13];

    private readonly string[] applicationSnapshot;
    private int cases;

    public HostileGameFolders()
    {
        Root = Directory.CreateTempSubdirectory("brindlewick-hostile-").FullName;
        var resources = Directory.CreateDirectory(Path.Combine(ApplicationFolder, "Resources")).FullName;
        GeneratedContent.CopyInterfaceTo(resources);
        // The splash's picture is not under test, and decoding the full-size one took most of each splash case.
        File.WriteAllBytes(Path.Combine(resources, "UI", "StartImage.png"), SmallPicture());
        File.WriteAllText(Path.Combine(resources, "LevelOrderConfigJson.json"), GameContent.LevelOrder(LevelIds));
        Directory.CreateDirectory(Path.Combine(resources, "Data"));
        File.WriteAllText(Path.Combine(resources, "Data", $"LevelConfig{LevelIds[0]}.xml"), GameContent.LevelConfig());
        applicationSnapshot = Snapshot(ApplicationFolder);
    }

    public string Root { get; }

    public string ApplicationFolder => Path.Combine(Root, "app");

    /// <summary>An empty folder for one case.</summary>
    public string NewCaseFolder() => Directory.CreateDirectory(Path.Combine(Root, "cases", $"{Interlocked.Increment(ref cases)}")).FullName;

    public void AssertApplicationFolderUnchanged() => Assert.Equal(applicationSnapshot, Snapshot(ApplicationFolder));

    /// <summary>Every file and folder below <paramref name="folder"/> with its size and time of last write.</summary>
    public static string[] Snapshot(string folder) =>
        new DirectoryInfo(folder).EnumerateFileSystemInfos("*", SearchOption.AllDirectories)
            .Select(entry => $"{Path.GetRelativePath(folder, entry.FullName)} {(entry as FileInfo)?.Length} {entry.LastWriteTimeUtc.Ticks}")
            .Order(StringComparer.Ordinal)
            .ToArray();

    private static byte[] SmallPicture()
    {
        using var bitmap = new SKBitmap(192, 108);
        bitmap.Erase(SKColors.SteelBlue);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
