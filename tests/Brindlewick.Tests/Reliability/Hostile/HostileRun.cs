using Brindlewick.Core;
using Brindlewick.Engine;
using Brindlewick.Engine.Scene;
using Brindlewick.Services.RemoteConfig;
using Brindlewick.Tests.Resources;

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
    private string[] caseFolderAtStart = [];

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

    /// <summary>A file of the case outside the data folder, such as a document the case serves; the game must leave it alone.</summary>
    public string WriteBeside(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(CaseFolder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>Registers the game on a new host over the case's data folder; the test loads a scene and steps frames.</summary>
    public HeadlessHost Start()
    {
        Directory.CreateDirectory(DataFolder);
        caseFolderAtStart = OutsideTheDataFolder();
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

    /// <summary>
    /// Opens the splash with the remote configuration read from <paramref name="documentPath"/>, lets the fetch end
    /// (in real time: it reads on a worker), steps until the game scene runs, then a few frames of it.
    /// </summary>
    public void RunTheSplashIntoTheGame(string documentPath)
    {
        RemoteConfigClient.Install(new RemoteConfigOptions { DocumentUrl = documentPath });
        Host.LoadScene(BrindlewickGame.SplashScene);
        RealTimeFrames.RunUntil(Host, () => RemoteConfigClient.DefaultInstance.Info.LastFetchStatus != LastFetchStatus.Pending);
        Assert.True(Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == BrindlewickGame.GameScene, 7f, 0.25f), "the splash never opened the game");
        Host.RunFrames(5);
    }

    /// <summary>The application folder and everything of the case outside its data folder are as they were at the start.</summary>
    public void AssertNothingWrittenOutsideTheDataFolder()
    {
        folders.AssertApplicationFolderUnchanged();
        Assert.Equal(caseFolderAtStart, OutsideTheDataFolder());
    }

    private string[] OutsideTheDataFolder() =>
        HostileGameFolders.Snapshot(CaseFolder).Where(entry => !entry.StartsWith("data", StringComparison.Ordinal)).ToArray();

    public void Dispose()
    {
        host?.Dispose();
        try { Directory.Delete(CaseFolder, recursive: true); }
        catch (IOException) { }
    }
}
