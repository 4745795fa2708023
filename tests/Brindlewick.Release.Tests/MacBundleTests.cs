/*
 * Lays out a macOS app bundle from a fake published game and checks its file list, its property
 * list and the zip made from it. Each test calls MacBundle.Lay with the fake's app folder and icon
 * and reads the result back from disk. The output goes under the fake's root, and Dispose disposes
 * the fake after each test.
 */
using System.IO.Compression;
using System.Xml.Linq;

namespace Brindlewick.Release.Tests;

public sealed class MacBundleTests : IDisposable
{
    private readonly FakePublish published = new();

    public void Dispose() => published.Dispose();

    [Fact]
    public void The_bundle_has_the_executable_in_MacOS_and_the_game_files_and_icon_in_Resources()
    {
        var bundle = MacBundle.Lay(published.App, published.Icns, Path.Combine(published.Root, "out"), "1.2.3");

        // Paths are made relative with forward slashes, so the list compares alike on Windows.
        // Ordinal order puts capitals before small letters, hence Resources/Resources before
        // Resources/bucket.
        var files = Directory.EnumerateFiles(bundle, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(bundle, f).Replace('\\', '/')).Order(StringComparer.Ordinal);
        Assert.Equal(
        [
            "Contents/Info.plist",
            "Contents/MacOS/Brindlewick",
            "Contents/MacOS/Brindlewick.Desktop.dll",
            "Contents/MacOS/appsettings.json",
            "Contents/MacOS/libraylib.dylib",
            "Contents/Resources/Brindlewick.icns",
            "Contents/Resources/Icons/Brindlewick.png",
            "Contents/Resources/Resources/UI/StartImage.png",
            "Contents/Resources/bucket/brindlewick/remote_config.json",
        ], files);
    }

    [Fact]
    public void The_info_plist_names_files_that_are_in_the_bundle_and_carries_the_version()
    {
        var bundle = MacBundle.Lay(published.App, published.Icns, Path.Combine(published.Root, "out"), "1.2.3");

        var path = Path.Combine(bundle, "Contents", "Info.plist");
        // The first byte must be the opening bracket itself, so a byte order mark in front of the
        // XML would fail here.
        Assert.Equal((byte)'<', File.ReadAllBytes(path)[0]);
        var plist = XDocument.Load(path);
        Assert.Equal("plist", plist.DocumentType?.Name);
        // In a plist dict each value is the element right after its key, so the pairs come from
        // neighbouring nodes. A repeated key would make ToDictionary throw.
        var keys = plist.Root!.Element("dict")!.Elements("key").ToDictionary(k => k.Value, k => ((XElement)k.NextNode!).Value);
        Assert.True(File.Exists(Path.Combine(bundle, "Contents", "MacOS", keys["CFBundleExecutable"])));
        Assert.True(File.Exists(Path.Combine(bundle, "Contents", "Resources", keys["CFBundleIconFile"])));
        Assert.Equal(("APPL", "1.2.3", "1.2.3"), (keys["CFBundlePackageType"], keys["CFBundleShortVersionString"], keys["CFBundleVersion"]));
    }

    [Fact]
    public void The_zip_holds_the_bundle_at_its_top_with_the_executable_still_executable()
    {
        var bundle = MacBundle.Lay(published.App, published.Icns, Path.Combine(published.Root, "out"), "1.2.3");
        var archive = Path.Combine(published.Root, "mac.zip");

        Archives.Zip(bundle, archive);

        using var zip = ZipFile.OpenRead(archive);
        Assert.All(zip.Entries, entry => Assert.StartsWith("Brindlewick.app/", entry.FullName));
        var executable = zip.GetEntry("Brindlewick.app/Contents/MacOS/Brindlewick")!;
        // The upper 16 bits of the external attributes hold the Unix mode. The mask keeps the
        // execute bits of owner, group and others (octal 111), and all three must be set.
        Assert.Equal(0b001_001_001, (executable.ExternalAttributes >> 16) & 0b001_001_001);
    }
}
