using System.Reflection;

namespace Brindlewick.Desktop;

/// <summary>
/// Where the files the game ships with lie: "Resources/", "Icons/" and, in a release, the local bucket in
/// "bucket/brindlewick/". They sit beside the executable, except in a macOS bundle, whose executable is in
/// Contents/MacOS and whose files are in Contents/Resources.
/// </summary>
public sealed class InstalledFiles(string executableDirectory)
{
    public const string IconFile = "Icons/Brindlewick.png";
    private const string ShippedBucket = "bucket/brindlewick";

    public static InstalledFiles Current { get; } = new(AppContext.BaseDirectory);

    /// <summary>The folder that holds the shipped files.</summary>
    public string ApplicationDirectory { get; } = BundleResources(executableDirectory) ?? Path.GetFullPath(executableDirectory);

    public string IconPath => Path.Combine(ApplicationDirectory, IconFile);

    /// <summary>The bucket shipped with a release, else the content generator's bucket folder as the build found it.</summary>
    public string? Bucket =>
        Path.Combine(ApplicationDirectory, ShippedBucket) is var shipped && Directory.Exists(shipped)
            ? shipped
            : typeof(InstalledFiles).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "BrindlewickBucketDir")?.Value;

    /// <summary>Contents/Resources when the executable is in the Contents/MacOS folder of a bundle that has one.</summary>
    private static string? BundleResources(string executableDirectory)
    {
        var macOS = new DirectoryInfo(Path.GetFullPath(executableDirectory));
        if (macOS.Name != "MacOS" || macOS.Parent is not { Name: "Contents" } contents) return null;
        var resources = Path.Combine(contents.FullName, "Resources");
        return Directory.Exists(resources) ? resources : null;
    }
}
