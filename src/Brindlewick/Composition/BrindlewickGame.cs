using Brindlewick.Engine;
using Brindlewick.Scenes;

namespace Brindlewick.Composition;

/// <summary>
/// Starts the game on a host: registers its two scenes. The game's static state belongs to the host, so a new host
/// starts a fresh run. Callers then load scene 0.
/// </summary>
public static class BrindlewickGame
{
    public const int SplashScene = 0;
    public const int GameScene = 1;

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(SplashScene, "Splash", SplashSceneBuilder.Build);
        host.Scenes.Register(GameScene, "Game", GameSceneBuilder.Build);
    }
}
