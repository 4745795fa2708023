using Brindlewick.Core;
using Brindlewick.Resources;
using Brindlewick.Scenes;
using Brindlewick.Services.Ads;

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

    public LevelSystem Restart()
    {
        Game.Restart();
        return Start();
    }

    public void Dispose() => Game.Dispose();
}
