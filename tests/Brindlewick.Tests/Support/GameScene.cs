using Brindlewick.Core;
using Brindlewick.Resources;

namespace Brindlewick.Tests.Support;

/// <summary>
/// Ten levels (ids 11 to 20 in play order): the first built in, the others served by a recording cloud loader.
/// <see cref="Start"/> builds the game scene without running a frame, so nothing opens a level by itself.
/// </summary>
public sealed class GameScene : IDisposable
{
    public static readonly int[] LevelIds = Enumerable.Range(11, 10).ToArray();

    public GameScene()
    {
        GameContent.WriteBuiltIn(Game, LevelIds);
    }

    public TempGame Game { get; } = new();

    public RecordingLoader Cloud { get; } = new();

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
