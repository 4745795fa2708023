using Brindlewick.Engine;
using Brindlewick.Scenes;

namespace Brindlewick.Composition;

/// <summary>Starts the game on a host: fresh statics and the two scenes. Callers then load scene 0.</summary>
public static class BrindlewickGame
{
    public const int SplashScene = 0;
    public const int GameScene = 1;

    public static void Register(EngineHost host)
    {
        GameStatics.Reset();
        host.Scenes.Register(SplashScene, "Splash", SplashSceneBuilder.Build);
        host.Scenes.Register(GameScene, "Game", GameSceneBuilder.Build);
    }
}
