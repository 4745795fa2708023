namespace Brindlewick.Engine.Scene;

public static class SceneManager
{
    /// <summary>Replaces the active scene at the end of the frame; objects kept across loads survive.</summary>
    public static void LoadScene(int buildIndex) => EngineHost.RequireCurrent().World.RequestSceneLoad(buildIndex);

    public static Scene GetActiveScene() => EngineHost.RequireCurrent().World.ActiveScene;
}
