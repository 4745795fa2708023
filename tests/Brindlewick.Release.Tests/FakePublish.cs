/*
 * Builds a throwaway publish folder on disk for release tests and deletes it on disposal. The icon
 * file and any archive a test writes go in Root, beside Folder, so they do not become part of the
 * published content.
 */
namespace Brindlewick.Release.Tests;

/// <summary>A folder shaped like the desktop project's publish output, with one small file of each kind.</summary>
internal sealed class FakePublish : IDisposable
{
    public static readonly string[] Files =
    [
        PublishedApp.ProjectName, "Brindlewick.Desktop.dll", "libraylib.dylib", "appsettings.json",
        "Resources/UI/StartImage.png", "bucket/brindlewick/remote_config.json", "Icons/Brindlewick.png",
    ];

    public FakePublish()
    {
        Root = Directory.CreateTempSubdirectory("brindlewick-release-").FullName;
        Folder = Path.Combine(Root, "Brindlewick-1.2.3-test");
        foreach (var file in Files)
        {
            var path = Path.Combine(Folder, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Writing the relative path as the content makes every file's text distinct.
            File.WriteAllText(path, file);
        }
        Icns = Path.Combine(Root, "Brindlewick.icns");
        File.WriteAllText(Icns, "icns");
    }

    public string Root { get; }

    public string Folder { get; }

    public string Icns { get; }

    public PublishedApp App => new(Folder);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
