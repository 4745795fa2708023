/*
 * Turns a published app folder into a macOS bundle by moving its parts, and writes the Info.plist
 * that describes it. Lay does the file work and calls InfoPlist for the document. The folder is
 * used up on the way: after Lay, app.Folder no longer exists at its old path.
 */
using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Brindlewick.Release;

/// <summary>
/// Brindlewick.app: Contents/Info.plist, the executable and its libraries in Contents/MacOS, the game's shipped
/// folders and the .icns icon in Contents/Resources (where the game looks for them when started from a bundle).
/// </summary>
internal static class MacBundle
{
    public const string BundleName = "Brindlewick.app";
    public const string IconFile = "Brindlewick.icns";
    /// <summary>
    /// macOS tells apps apart by this identifier, so a changed one makes a different app to the
    /// system.
    /// </summary>
    public const string Identifier = "org.brindlewick.Brindlewick";
    /// <summary>The oldest macOS that .NET 10 runs on.</summary>
    public const string MinimumSystem = "14.0";

    /// <summary>Moves the published app into a bundle made in <paramref name="parent"/>; returns the bundle's path.</summary>
    public static string Lay(PublishedApp app, string icns, string parent, string version)
    {
        // No earlier bundle may be left in the parent folder, as the moves and the copy below fail
        // when their target exists.
        var contents = Path.Combine(parent, BundleName, "Contents");
        var resources = Path.Combine(contents, "Resources");
        Directory.CreateDirectory(resources);
        var executable = app.RenameExecutable("");
        // Unix file modes cannot be set on Windows. The execute bits are added to the existing
        // mode, so the other permissions stay.
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(executable, File.GetUnixFileMode(executable) | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute);
        // These folders must leave before the app folder itself is moved, or they would end up in
        // Contents/MacOS and their old paths would be gone.
        foreach (var folder in PublishedApp.ShippedFolders)
            Directory.Move(Path.Combine(app.Folder, folder), Path.Combine(resources, folder));
        File.Copy(icns, Path.Combine(resources, IconFile));
        // Directory.Move does not work across volumes, so the parent has to be on the same one as
        // the app folder.
        Directory.Move(app.Folder, Path.Combine(contents, "MacOS"));
        // The block closes the writer, and so completes the file, before the path is returned. The
        // encoding is UTF-8 without a byte order mark.
        using (var plist = XmlWriter.Create(Path.Combine(contents, "Info.plist"), new XmlWriterSettings { Encoding = new UTF8Encoding(false), Indent = true }))
            InfoPlist(version).Save(plist);
        return Path.Combine(parent, BundleName);
    }

    /// <summary>
    /// CFBundleExecutable and CFBundleIconFile must match the file names that Lay puts in
    /// Contents/MacOS and Contents/Resources.
    /// </summary>
    public static XDocument InfoPlist(string version)
    {
        var entries = new (string Key, string Value)[]
        {
            ("CFBundleName", "Brindlewick"),
            ("CFBundleDisplayName", "Brindlewick"),
            ("CFBundleIdentifier", Identifier),
            ("CFBundleExecutable", PublishedApp.ExecutableName),
            ("CFBundleIconFile", IconFile),
            ("CFBundlePackageType", "APPL"),
            ("CFBundleShortVersionString", version),
            ("CFBundleVersion", version),
            ("CFBundleInfoDictionaryVersion", "6.0"),
            ("LSMinimumSystemVersion", MinimumSystem),
            ("LSApplicationCategoryType", "public.app-category.puzzle-games"),
        };
        // A plist dictionary is a flat run in which each key is followed by its value, so every
        // entry yields two sibling elements: key CFBundlePackageType, then string APPL.
        var dictionary = new XElement("dict", entries.SelectMany(entry => new[] { new XElement("key", entry.Key), new XElement("string", entry.Value) }));
        return new XDocument(
            new XDeclaration("1.0", "UTF-8", null),
            new XDocumentType("plist", "-//Apple//DTD PLIST 1.0//EN", "http://www.apple.com/DTDs/PropertyList-1.0.dtd", null),
            new XElement("plist", new XAttribute("version", "1.0"), dictionary));
    }
}
