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

    public static IReadOnlyList<(string Key, int Length)> Objects { get; } = Layout().ToArray();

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

    private static IEnumerable<(string Key, int Length)> Layout()
    {
        for (var id = 2; id < 2 + Levels; id++)
        {
            yield return ($"videos/{id}.mp4", 8_000_000);
            for (var image = 1; image <= 5; image++)
                yield return ($"HiddenObjects/Level{id}/Level{id}_{image}.png", 30_000);
            yield return ($"Data/LevelConfig{id}.xml", 3_000);
        }
        for (var puzzle = 1; puzzle <= Puzzles; puzzle++)
            for (var block = 1; block <= BlocksPerPuzzle; block++)
                yield return ($"PuzzleBlocks/{puzzle}/{puzzle}-{block}.png", 120_000);
    }
}
