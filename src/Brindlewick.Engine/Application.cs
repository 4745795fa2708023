namespace Brindlewick.Engine;

public static class Application
{
    /// <summary>True while an engine host runs the game (false in content tools).</summary>
    public static bool isPlaying => EngineHost.Current is not null;

    public static string persistentDataPath => EngineHost.RequireCurrent().Folders.PersistentDataPath;

    /// <summary>The folder of the executable, which holds "Resources/".</summary>
    public static string dataPath => EngineHost.RequireCurrent().Folders.ApplicationPath;

    /// <summary>Asks the backend to close the game after this frame; quit handlers run first.</summary>
    public static void Quit() => EngineHost.RequireCurrent().RequestQuit();
}
