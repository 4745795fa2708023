using Brindlewick.Core;
using Brindlewick.Engine;

namespace Brindlewick.Tests.Reliability.Hostile;

/// <summary>
/// One hostile case: a data folder prepared by the test, then the real game on a headless host that lets every
/// exception escape the frame, so a test fails on the first one. Its case folder is removed on dispose.
/// </summary>
public sealed class HostileRun(HostileGameFolders folders) : IDisposable
{
    /// <summary>The preferences of a player past the daily reward days, so that the game opens the level at once.</summary>
    private const string PastTheDailyRewards = """{"int":{"StartDayCount":8},"float":{},"string":{}}""";

    private HeadlessHost? host;

    public string CaseFolder { get; } = folders.NewCaseFolder();

    public string DataFolder => Path.Combine(CaseFolder, "data");

    public HeadlessHost Host => host ?? throw new InvalidOperationException("the game has not started");

    public string DataPath(string relativePath) => Path.Combine(DataFolder, relativePath);

    public void WriteData(string relativePath, byte[] bytes)
    {
        var path = DataPath(relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public void WriteData(string relativePath, string text) => WriteData(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public void SkipTheDailyReward() => WriteData("prefs.json", PastTheDailyRewards);

    /// <summary>Registers the game on a new host over the case's data folder; the test loads a scene and steps frames.</summary>
    public HeadlessHost Start()
    {
        Directory.CreateDirectory(DataFolder);
        host = new HeadlessHost(new EngineOptions
        {
            DataDirectory = DataFolder,
            ApplicationDirectory = folders.ApplicationFolder,
            RandomSeed = 1,
            RethrowCallbackExceptions = true,
        });
        BrindlewickGame.Register(host);
        return host;
    }

    /// <summary>The application folder is as it was and the case folder holds nothing but the data folder.</summary>
    public void AssertNothingWrittenOutsideTheDataFolder()
    {
        folders.AssertApplicationFolderUnchanged();
        Assert.Equal([DataFolder], Directory.GetFileSystemEntries(CaseFolder));
    }

    public void Dispose()
    {
        host?.Dispose();
        try { Directory.Delete(CaseFolder, recursive: true); }
        catch (IOException) { }
    }
}
