namespace Brindlewick.Engine.Storage;

/// <summary>Where the game keeps its data: the persistent data folder (saves, caches) and the application folder (built-in resources).</summary>
public sealed class AppFolders
{
    public const string ApplicationName = "Brindlewick";

    public AppFolders(string? persistentDataOverride, string? applicationOverride)
    {
        PersistentDataPath = Path.GetFullPath(persistentDataOverride ?? DefaultPersistentDataPath());
        ApplicationPath = Path.GetFullPath(applicationOverride ?? AppContext.BaseDirectory);
        Directory.CreateDirectory(PersistentDataPath);
    }

    public string PersistentDataPath { get; }

    public string ApplicationPath { get; }

    public string ResourcesPath => Path.Combine(ApplicationPath, "Resources");

    /// <summary>$XDG_DATA_HOME/Brindlewick when that is an absolute path, else ~/.local/share/Brindlewick.</summary>
    public static string DefaultPersistentDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(dataHome, ApplicationName);
    }
}
