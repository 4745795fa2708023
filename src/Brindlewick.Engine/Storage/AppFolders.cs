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

    /// <summary>The data folder of the system this runs on, by <see cref="DefaultPersistentDataPath(DataFolderRule, Func{string, string?}, string)"/>.</summary>
    public static string DefaultPersistentDataPath() =>
        DefaultPersistentDataPath(CurrentRule(), Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// Windows: %LOCALAPPDATA%\Brindlewick (else ~\AppData\Local\Brindlewick). macOS: ~/Library/Application
    /// Support/Brindlewick. Others: $XDG_DATA_HOME/Brindlewick when that is an absolute path, else
    /// ~/.local/share/Brindlewick.
    /// </summary>
    public static string DefaultPersistentDataPath(DataFolderRule rule, Func<string, string?> environment, string home) => rule switch
    {
        DataFolderRule.Windows => Path.Combine(AbsoluteOrNull(environment("LOCALAPPDATA")) ?? Path.Combine(home, "AppData", "Local"), ApplicationName),
        DataFolderRule.MacOS => Path.Combine(home, "Library", "Application Support", ApplicationName),
        _ => Path.Combine(AbsoluteOrNull(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share"), ApplicationName),
    };

    private static DataFolderRule CurrentRule() =>
        OperatingSystem.IsWindows() ? DataFolderRule.Windows : OperatingSystem.IsMacOS() ? DataFolderRule.MacOS : DataFolderRule.Xdg;

    private static string? AbsoluteOrNull(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;
}
