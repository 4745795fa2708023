namespace Brindlewick.Release;

/// <summary>A runtime a release is built for, and how players of its system receive it.</summary>
internal sealed record ReleaseTarget(string RuntimeIdentifier, TargetSystem System)
{
    public static readonly IReadOnlyList<ReleaseTarget> All =
    [
        new("linux-x64", TargetSystem.Linux),
        new("win-x64", TargetSystem.Windows),
        new("osx-x64", TargetSystem.MacOS),
        new("osx-arm64", TargetSystem.MacOS),
    ];

    /// <summary>The folder at the top of the archive, and the archive's name without its extension.</summary>
    public string ReleaseName(string version) => $"Brindlewick-{version}-{RuntimeIdentifier}";

    public string ArchiveName(string version) => ReleaseName(version) + (System == TargetSystem.Linux ? ".tar.gz" : ".zip");
}

internal enum TargetSystem
{
    Linux,
    Windows,
    MacOS,
}
