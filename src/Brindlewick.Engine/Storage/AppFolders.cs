namespace Brindlewick.Engine.Storage;

/// <summary>Where the game keeps its data: the persistent data folder (saves, caches) and the application folder (built-in resources).</summary>
public sealed class AppFolders
{
    /// <summary>The folders of <see cref="EngineOptions.DataDirectory"/> and <see cref="EngineOptions.ApplicationDirectory"/>, the data folder made when missing.</summary>
    public AppFolders(EngineOptions options)
    {
        PersistentDataPath = PersistentDataPathOf(options);
        ApplicationPath = Path.GetFullPath(options.ApplicationDirectory ?? AppContext.BaseDirectory);
        Directory.CreateDirectory(PersistentDataPath);
    }

    public string PersistentDataPath { get; }

    public string ApplicationPath { get; }

    public string ResourcesPath => Path.Combine(ApplicationPath, "Resources");

    /// <summary>The given data folder, else the application's own in the per-user data folder of the system this runs on.</summary>
    public static string PersistentDataPathOf(EngineOptions options)
    {
        if (options.DataDirectory is { } dataDirectory) return Path.GetFullPath(dataDirectory);
        var applicationName = options.ApplicationName
            ?? throw new InvalidOperationException("EngineOptions needs an ApplicationName or a DataDirectory to place the data folder");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.GetFullPath(DefaultPersistentDataPath(CurrentRule(), Environment.GetEnvironmentVariable, home, applicationName));
    }

    /// <summary>
    /// Windows: %LOCALAPPDATA%\NAME (else ~\AppData\Local\NAME). macOS: ~/Library/Application Support/NAME.
    /// Others: $XDG_DATA_HOME/NAME when that is an absolute path, else ~/.local/share/NAME.
    /// </summary>
    public static string DefaultPersistentDataPath(DataFolderRule rule, Func<string, string?> environment, string home, string applicationName) => rule switch
    {
        DataFolderRule.Windows => Path.Combine(AbsoluteOrNull(environment("LOCALAPPDATA")) ?? Path.Combine(home, "AppData", "Local"), applicationName),
        DataFolderRule.MacOS => Path.Combine(home, "Library", "Application Support", applicationName),
        _ => Path.Combine(AbsoluteOrNull(environment("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share"), applicationName),
    };

    private static DataFolderRule CurrentRule() =>
        OperatingSystem.IsWindows() ? DataFolderRule.Windows : OperatingSystem.IsMacOS() ? DataFolderRule.MacOS : DataFolderRule.Xdg;

    private static string? AbsoluteOrNull(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;
}
