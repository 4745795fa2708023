using Brindlewick.Composition;
using Brindlewick.Engine;
using Brindlewick.Engine.Scene;
using Brindlewick.Services.RemoteConfig;
using Brindlewick.Systems;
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

    /// <summary>The level progress of a player who completed level "11" and no step of the next.</summary>
    private const string FirstLevelDone = "01000000" + "01000000" + "023131" + "00000000";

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

    /// <summary>The next level is then the second, which comes from the cache.</summary>
    public void CompleteTheFirstLevel() => WriteData("Level", Convert.FromHexString(FirstLevelDone));

    /// <summary>A file of the case outside the data folder, such as a document the case serves; the game must leave it alone.</summary>
    public string WriteBeside(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(CaseFolder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>Registers the game on a new host over the case's data folder.</summary>
    private void Start()
    {
        Directory.CreateDirectory(DataFolder);
        caseFolderAtStart = OutsideTheDataFolder();
        host = new HeadlessHost(BrindlewickGame.HostOptions with
        {
            DataDirectory = DataFolder,
            ApplicationDirectory = folders.ApplicationFolder,
            RandomSeed = 1,
            RethrowCallbackExceptions = true,
        });
        BrindlewickGame.Register(host);
    }

    /// <summary>Starts the game on the game scene and steps a few frames; the game root it returns must be alive.</summary>
    public GameRoot RunTheGameScene(string damage)
    {
        Start();
        Host.LoadScene(BrindlewickGame.GameScene);
        return AfterAFewFrames(damage);
    }

    /// <summary>
    /// Starts the game on the splash with the remote configuration read from <paramref name="documentPath"/>, lets the
    /// fetch end (in real time: it reads on a worker; game time stands still meanwhile, so the splash's time limit is
    /// not reached on a busy machine), steps until the game scene runs, then a few frames of it.
    /// </summary>
    public GameRoot RunTheSplashIntoTheGame(string documentPath, string damage)
    {
        Start();
        RemoteConfigClient.Install(new RemoteConfigOptions { DocumentUrl = documentPath });
        Host.LoadScene(BrindlewickGame.SplashScene);
        RealTimeFrames.RunUntil(Host, () => RemoteConfigClient.DefaultInstance.Info.LastFetchStatus != LastFetchStatus.Pending, frameTime: 0f);
        Assert.True(Host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == BrindlewickGame.GameScene, 7f, 0.25f), $"{damage}: the splash never opened the game");
        return AfterAFewFrames(damage);
    }

    /// <summary>The application folder and everything of the case outside its data folder are as they were at the start.</summary>
    public void AssertNothingWrittenOutsideTheDataFolder()
    {
        folders.AssertApplicationFolderUnchanged();
        Assert.Equal(caseFolderAtStart, OutsideTheDataFolder());
    }

    private GameRoot AfterAFewFrames(string damage)
    {
        Host.RunFrames(5);
        Assert.True(GameRoot.Instance.IsAlive(), $"{damage}: the game root is gone");
        return GameRoot.Instance!;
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
