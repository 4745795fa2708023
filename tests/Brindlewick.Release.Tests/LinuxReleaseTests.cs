/*
 * Checks the Linux release by completing a fake publish folder and examining the result. One test
 * packs the folder into a gzipped tarball and reads back names and modes through ReadTar; the
 * other follows the install note's substitution on the desktop entry and looks for the files it
 * names. LinuxRelease.Complete must run first, since it writes the entry and the note into the
 * folder.
 */
using System.Formats.Tar;
using System.IO.Compression;
using System.Runtime.Versioning;

namespace Brindlewick.Release.Tests;

/// <summary>The Linux release is built and unpacked on Unix, where files have modes.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class LinuxReleaseTests : IDisposable
{
    private readonly FakePublish published = new();

    public void Dispose() => published.Dispose();

    [Fact]
    public void The_tarball_holds_the_release_folder_with_an_executable_desktop_entry_icon_and_note()
    {
        // The mode is rwxr-xr-x (755), which the tarball must carry over for the program to start
        // after unpacking.
        File.SetUnixFileMode(Path.Combine(published.Folder, PublishedApp.ProjectName), (UnixFileMode)0b111_101_101);
        LinuxRelease.Complete(published.App, "1.2.3");
        // The archive is written beside the packed folder, so it cannot end up inside itself.
        var archive = Path.Combine(published.Root, "linux.tar.gz");

        Archives.TarGz(published.Folder, archive);

        var entries = ReadTar(archive);
        Assert.All(entries.Keys, name => Assert.StartsWith("Brindlewick-1.2.3-test/", name));
        Assert.Equal((UnixFileMode)0b111_101_101, entries["Brindlewick-1.2.3-test/Brindlewick"]);
        Assert.Contains("Brindlewick-1.2.3-test/brindlewick.desktop", entries.Keys);
        Assert.Contains("Brindlewick-1.2.3-test/INSTALL.txt", entries.Keys);
        Assert.Contains("Brindlewick-1.2.3-test/Icons/Brindlewick.png", entries.Keys);
        Assert.DoesNotContain("Brindlewick-1.2.3-test/Brindlewick.Desktop", entries.Keys);
    }

    [Fact]
    public void The_desktop_entry_filled_in_as_the_note_says_points_at_the_executable_and_the_icon()
    {
        LinuxRelease.Complete(published.App, "1.2.3");
        var entry = File.ReadAllText(Path.Combine(published.Folder, LinuxRelease.DesktopEntryFile));
        var note = File.ReadAllText(Path.Combine(published.Folder, LinuxRelease.InstallNoteFile));

        Assert.Contains($"sed \"s|{LinuxRelease.FolderPlaceholder}|$PWD|g\" {LinuxRelease.DesktopEntryFile}", note);
        Assert.Contains("1.2.3", note);
        // Replacing the placeholder does in memory what the note's sed command does with the
        // current directory.
        var lines = entry.Replace(LinuxRelease.FolderPlaceholder, published.Folder).Split('\n');
        Assert.Equal("[Desktop Entry]", lines[0]);
        // Lines are split at the first equals sign, so a value may contain more of them. A
        // repeated key would throw.
        var values = lines.Skip(1).Where(line => line.Contains('=')).ToDictionary(line => line[..line.IndexOf('=')], line => line[(line.IndexOf('=') + 1)..]);
        Assert.True(File.Exists(values["Exec"].Trim('"')));
        Assert.True(File.Exists(values["Icon"]));
        Assert.Equal("Application", values["Type"]);
    }

    private static Dictionary<string, UnixFileMode> ReadTar(string archive)
    {
        using var file = File.OpenRead(archive);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var reader = new TarReader(gzip);
        var entries = new Dictionary<string, UnixFileMode>();
        // Directory entries are skipped, so the assertions see only regular files.
        while (reader.GetNextEntry() is { } entry)
            if (entry.EntryType is TarEntryType.RegularFile or TarEntryType.V7RegularFile) entries[entry.Name] = entry.Mode;
        return entries;
    }
}
