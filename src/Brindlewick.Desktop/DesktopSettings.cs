using Brindlewick.Engine.Diagnostics;
using Brindlewick.Services.RemoteConfig;
using Brindlewick.Services.Storage;

namespace Brindlewick.Desktop;

/// <summary>
/// Deployment settings: appsettings.json beside the executable, then BRINDLEWICK_ environment variables
/// (BRINDLEWICK_BucketRoot, BRINDLEWICK_Ads__RewardedUnitId, …), then the command line.
/// </summary>
public sealed class DesktopSettings
{
    /// <summary>Root of the storage bucket: an http(s) URL, a file:// URL or a folder. Empty: the local bucket (<see cref="InstalledFiles.Bucket"/>).</summary>
    public string BucketRoot { get; set; } = "";

    /// <summary>Where the remote configuration document is fetched from. Empty: the bucket's remote_config.json.</summary>
    public string RemoteConfigUrl { get; set; } = "";

    /// <summary>The persistent data folder. Empty: the per-user default.</summary>
    public string DataDirectory { get; set; } = "";

    public int WindowWidth { get; set; } = 1280;

    public int WindowHeight { get; set; } = 720;

    /// <summary>Shifts the game's local clock by whole days, to try the daily reward of a later day.</summary>
    public int ClockOffsetDays { get; set; }

    /// <summary>The game plays itself (developer tools): taps at a human pace on the answers and the popups' buttons.</summary>
    public bool Autoplay { get; set; }

    /// <summary>Opens the scene of the day once the game has started (developer tools), to check it in the window.</summary>
    public bool SceneOfTheDay { get; set; }

    /// <summary>Developer tools in the shipped game: F10 opens the ad test panel.</summary>
    public bool DeveloperTools { get; set; }

    /// <summary>With the developer tools: the game plays itself with a simulated pad (its pointer, A, B).</summary>
    public bool PadDemo { get; set; }

    /// <summary>The text size in percent (100, 125 or 150), stored as if chosen in the settings; 0 keeps the stored one.</summary>
    public int TextSize { get; set; }

    /// <summary>
    /// Developer tool: visit every screen, write this sheet of them (PNG) and each screen beside it in a folder of
    /// the sheet's name, then quit. Texts are shown at <see cref="TextSize"/>.
    /// </summary>
    public string ScreensSheet { get; set; } = "";

    /// <summary>Quit after this many frames (0: run until closed).</summary>
    public int Frames { get; set; }

    /// <summary>Save a PNG of the last frame here before quitting.</summary>
    public string Screenshot { get; set; } = "";

    /// <summary>Step every frame by this many seconds instead of the measured frame time (deterministic runs).</summary>
    public float FixedDeltaTime { get; set; }

    /// <summary>Print <see cref="FirstFrameLine"/> on standard output once the first frame is on screen (start-up measurements).</summary>
    public bool ReportFirstFrame { get; set; }

    public const string FirstFrameLine = "first frame presented";

    /// <summary>The lowest level logged, to the console and to logs/ in the data folder: Error, or Debug for every line.</summary>
    public LogLevel LogLevel { get; set; } = LogLevel.Error;

    public AdSettings Ads { get; set; } = new();

    /// <summary>A trailing "/" is dropped: object URLs are the root, "/" and the key.</summary>
    public StorageClientOptions ToStorageOptions()
    {
        var root = BucketRoot.Length > 0 ? BucketRoot : InstalledFiles.Current.Bucket;
        return string.IsNullOrEmpty(root) ? new StorageClientOptions() : new StorageClientOptions { BucketRoot = root.TrimEnd('/') };
    }

    public RemoteConfigOptions ToRemoteConfigOptions() =>
        new() { DocumentUrl = RemoteConfigUrl.Length > 0 ? RemoteConfigUrl : null };
}
