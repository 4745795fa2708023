namespace Brindlewick.Release;

/// <summary>Publishes each target into a staging folder, lays it out the way its system expects and packs it.</summary>
internal sealed class ReleaseBuilder(string repository, string output, string version)
{
    private string IconsFolder => Path.Combine(repository, "content", PublishedApp.IconFolder);

    /// <summary>Builds the archive of <paramref name="target"/> in the output folder; returns its path.</summary>
    public string Build(ReleaseTarget target)
    {
        var staging = Path.Combine(output, ".staging", target.RuntimeIdentifier);
        if (Directory.Exists(staging)) Directory.Delete(staging, recursive: true);
        var releaseFolder = Path.Combine(staging, target.ReleaseName(version));
        var app = Publisher.Publish(repository, target, releaseFolder);
        var archive = Path.Combine(output, target.ArchiveName(version));
        switch (target.System)
        {
            case TargetSystem.Linux:
                LinuxRelease.Complete(app, version);
                Archives.TarGz(releaseFolder, archive);
                break;
            case TargetSystem.Windows:
                app.RenameExecutable(".exe");
                Archives.Zip(releaseFolder, archive);
                break;
            case TargetSystem.MacOS:
                var bundle = MacBundle.Lay(app, Path.Combine(IconsFolder, MacBundle.IconFile), Path.Combine(staging, "bundle"), version);
                Archives.Zip(bundle, archive);
                break;
        }
        Directory.Delete(staging, recursive: true);
        return archive;
    }
}
