using Brindlewick.Composition;
using Brindlewick.Data.Resources;
using Brindlewick.Presentation.Features;
using Brindlewick.Scenes;
using Brindlewick.Services.Ads;
using Brindlewick.Systems;
using Brindlewick.UI;

namespace Brindlewick.Tests.Support;

/// <summary>
/// Ten levels (ids 11 to 20 in play order): the first built in, the others served by a recording cloud loader.
/// <see cref="Start"/> builds the game scene without running a frame, so nothing opens a level by itself.
/// </summary>
public sealed class GameScene : IDisposable
{
    public static readonly int[] LevelIds = Enumerable.Range(11, 10).ToArray();

    private const int AdManagerScene = 7;

    public GameScene()
    {
        GameContent.WriteBuiltIn(Game, LevelIds);
    }

    public TempGame Game { get; } = new();

    public RecordingLoader Cloud { get; } = new();

    /// <summary>
    /// The splash scene's ad manager over a network with <paramref name="options"/>, started before <see cref="Start"/>
    /// as the splash starts it; it lives on into the game scene.
    /// </summary>
    public AdNetwork StartAds(AdNetworkOptions options)
    {
        var network = AdNetwork.For(Game.Host);
        network.Options = options;
        Game.Host.Scenes.Register(AdManagerScene, "AdManager", SplashSceneBuilder.BuildAdManager);
        Game.Host.LoadScene(AdManagerScene);
        Game.Host.RunFrames(2);
        return network;
    }

    public LevelSystem Start()
    {
        ResourceManager.cloudLoader = Cloud;
        foreach (var id in LevelIds.Skip(1))
            Cloud.Texts[$"Data/LevelConfig{id}.xml"] = GameContent.LevelConfig();
        Game.Host.LoadScene(BrindlewickGame.GameScene);
        return GameRoot.Instance!.levelSystem;
    }

    /// <summary>
    /// Plays the level through all its steps at once and shows the picture puzzle as the level view does after a
    /// level; the question popup its first step opened is closed, as the player would have closed it.
    /// </summary>
    public void FinishLevel(string levelId)
    {
        var levels = GameRoot.Instance!.levelSystem;
        levels.CreateLevel(levelId, 0);
        for (var step = 0; step < GameContent.StepsPerLevel; step++) levels.view.AllItemClickedAction!();
        UIManager.Instance.HideSpecificPanel(UILayer.Popup, -1);
        UIManager.Instance.Find("FullScreenMask")!.gameObject.SetActive(false);
        UIManager.Instance.ShowPanel<PuzzlePanel>(-1);
    }

    public LevelSystem Restart()
    {
        Game.Restart();
        return Start();
    }

    public void Dispose() => Game.Dispose();
}
