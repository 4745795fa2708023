using Brindlewick.Data.Resources;

namespace Brindlewick.Benchmarks.Downloads;

/// <summary>
/// A bucket of the real layout and realistic sizes, filled with random bytes: 14 levels, each an 8 MB video, five
/// 30 KB hidden-object pictures and a 3 KB configuration, plus the blocks of three puzzles.
/// </summary>
internal static class BenchmarkBucket
{
    public const string Name = "brindlewick";

    private const int Levels = 14;
    private const int Puzzles = 3;
    private const int BlocksPerPuzzle = 6;

    /// <summary>The game's request for each object, in the order the objects are listed.</summary>
    public static IReadOnlyList<ResLoadArgs> Requests { get; } = Layout().Select(o => o.Request).ToArray();

    public static IReadOnlyList<(string Key, int Length)> Objects { get; } = Layout().Select(o => (o.Request.FileFullPath, o.Length)).ToArray();

    public static long TotalBytes => Objects.Sum(o => (long)o.Length);

    /// <summary>Writes every object under <paramref name="bucketFolder"/>.</summary>
    public static void Write(string bucketFolder)
    {
        var random = new Random(14);
        foreach (var (key, length) in Objects)
        {
            var path = Path.Combine(bucketFolder, key);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var content = new byte[length];
            random.NextBytes(content);
            File.WriteAllBytes(path, content);
        }
    }

    private static IEnumerable<(ResLoadArgs Request, int Length)> Layout()
    {
        for (var id = 2; id < 2 + Levels; id++)
        {
            var level = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return (new LoadVideoArgs(level), 8_000_000);
            for (var image = 1; image <= 5; image++)
                yield return (new LoadHiddenImageArgs(level, image.ToString(System.Globalization.CultureInfo.InvariantCulture)), 30_000);
            yield return (new LoadLevelConfigArgs(level), 3_000);
        }
        for (var puzzle = 1; puzzle <= Puzzles; puzzle++)
            for (var block = 1; block <= BlocksPerPuzzle; block++)
                yield return (new LoadPuzzleBlocksArgs(puzzle, block), 120_000);
    }
}
