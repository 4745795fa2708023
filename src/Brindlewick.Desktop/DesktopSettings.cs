using System.Reflection;
using Brindlewick.Services.RemoteConfig;
using Brindlewick.Services.Storage;

namespace Brindlewick.Desktop;

/// <summary>
/// Deployment settings: appsettings.json beside the executable, then BRINDLEWICK_ environment variables
/// (BRINDLEWICK_BucketRoot, BRINDLEWICK_Ads__RewardedUnitId, …), then the command line.
/// </summary>
public sealed class DesktopSettings
{
    /// <summary>Root of the storage bucket: an http(s) URL, a file:// URL or a folder. Empty: the generated local bucket.</summary>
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

    /// <summary>Developer tools in the shipped game: F10 opens the ad test panel.</summary>
    public bool DeveloperTools { get; set; }

    /// <summary>With the developer tools: the game plays itself with a simulated pad (its pointer, A, B).</summary>
    public bool PadDemo { get; set; }

    /// <summary>Quit after this many frames (0: run until closed).</summary>
    public int Frames { get; set; }

    /// <summary>Save a PNG of the last frame here before quitting.</summary>
    public string Screenshot { get; set; } = "";

    /// <summary>Step every frame by this many seconds instead of the measured frame time (deterministic runs).</summary>
    public float FixedDeltaTime { get; set; }

    public AdSettings Ads { get; set; } = new();

    /// <summary>A trailing "/" is dropped: object URLs are the root, "/" and the key.</summary>
    public StorageClientOptions ToStorageOptions()
    {
        var root = BucketRoot.Length > 0 ? BucketRoot : GeneratedBucket();
        return string.IsNullOrEmpty(root) ? new StorageClientOptions() : new StorageClientOptions { BucketRoot = root.TrimEnd('/') };
    }

    public RemoteConfigOptions ToRemoteConfigOptions() =>
        new() { DocumentUrl = RemoteConfigUrl.Length > 0 ? RemoteConfigUrl : null };

    /// <summary>The content generator's bucket folder, as the build found it.</summary>
    private static string? GeneratedBucket() =>
        typeof(DesktopSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "BrindlewickBucketDir")?.Value;
}
