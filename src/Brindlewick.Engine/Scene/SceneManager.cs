namespace Brindlewick.Engine.Scene;

public static class SceneManager
{
    /// <summary>
    /// Replaces the active scene at the end of the frame; objects kept across loads survive. The transition's order
    /// (the leaving scene's OnDisable and OnDestroy, the new scene's Awake and OnEnable, the release of the leaving
    /// scene's content) is <see cref="SceneWorld.LoadSceneNow"/>.
    /// </summary>
    public static void LoadScene(int buildIndex) => EngineHost.RequireCurrent().World.RequestSceneLoad(buildIndex);

    public static Scene GetActiveScene() => EngineHost.RequireCurrent().World.ActiveScene;
}
