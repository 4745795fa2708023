namespace Brindlewick.Systems.Daily;

/// <summary>
/// The built scenes in the data folder, res/Daily/{generator version}-{yyyy-MM-dd}/. Each is built in a folder of
/// its own beside them and renamed into place only once whole, so a folder under its final name is always complete:
/// a build that is cancelled, crashes or dies with the game leaves only a ".building-" folder, which the next prune
/// removes.
/// </summary>
public sealed class DailyCache(string root, string generatorVersion)
{
    public const string FolderName = "Daily";
    private const string BuildingPrefix = ".building-";

    public string Root { get; } = root;

    public static DailyCache InDataFolder(string dataFolder, string generatorVersion) =>
        new(Path.Combine(dataFolder, "res", FolderName), generatorVersion);

    public string FolderOf(DailyScene scene) => Path.Combine(Root, $"{generatorVersion}-{scene.DateText}");

    public bool IsBuilt(DailyScene scene) => Directory.Exists(FolderOf(scene));

    /// <summary>Runs <paramref name="buildInto"/> on a fresh folder, then puts that folder in place; on any failure it is removed.</summary>
    public void Build(DailyScene scene, Action<string> buildInto)
    {
        Directory.CreateDirectory(Root);
        var building = Path.Combine(Root, BuildingPrefix + Guid.NewGuid().ToString("N"));
        try
        {
            buildInto(building);
            Directory.Move(building, FolderOf(scene));
        }
        catch
        {
            TryDelete(building);
            throw;
        }
    }

    /// <summary>Removes a built scene found spoilt, so the next opening builds it afresh.</summary>
    public void Drop(DailyScene scene) => TryDelete(FolderOf(scene));

    /// <summary>
    /// Removes every folder but those of the scenes that can still be started by this generator: older days, other
    /// generator versions and unfinished builds (none may be running). Disk use stays at two scenes.
    /// </summary>
    public void Prune(DateOnly today)
    {
        if (!Directory.Exists(Root)) return;
        var kept = new[] { today, today.AddDays(-1) }.Select(day => FolderOf(new DailyScene(day))).ToHashSet(StringComparer.Ordinal);
        foreach (var folder in Directory.EnumerateDirectories(Root))
            if (!kept.Contains(folder)) TryDelete(folder);
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Tried again at the next prune.
        }
    }
}
