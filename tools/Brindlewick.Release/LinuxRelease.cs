/*
 * Adds a menu entry and an install note to a published app folder and renames its executable. The
 * entry cannot know where the player will keep the folder, so it is written with a placeholder
 * that the note's sed command replaces with the real path. Entry, note and command are built from
 * the same constants and must stay in step.
 */
namespace Brindlewick.Release;

/// <summary>
/// The Linux release folder: the executable as "Brindlewick", a desktop entry for the applications menu (its paths
/// filled in on install, as <see cref="InstallNote"/> says) and the 256-pixel icon in Icons/.
/// </summary>
internal static class LinuxRelease
{
    public const string DesktopEntryFile = "brindlewick.desktop";
    public const string InstallNoteFile = "INSTALL.txt";
    /// <summary>
    /// Must be text that occurs nowhere else in the entry, since sed replaces every match.
    /// </summary>
    public const string FolderPlaceholder = "@FOLDER@";

    public static void Complete(PublishedApp app, string version)
    {
        app.RenameExecutable("");
        File.WriteAllText(Path.Combine(app.Folder, DesktopEntryFile), DesktopEntry);
        File.WriteAllText(Path.Combine(app.Folder, InstallNoteFile), InstallNote(version));
    }

    /// <summary>
    /// The quotes around Exec keep a folder path with spaces in one piece. The blank last line
    /// makes the file end with a line break.
    /// </summary>
    public static readonly string DesktopEntry = $"""
        [Desktop Entry]
        Type=Application
        Name=Brindlewick
        GenericName=Hidden-object game
        Comment=Find what hides in plain sight
        Exec="{FolderPlaceholder}/{PublishedApp.ExecutableName}"
        Icon={FolderPlaceholder}/{PublishedApp.IconFolder}/Brindlewick.png
        Terminal=false
        StartupWMClass=Brindlewick
        Categories=Game;LogicGame;

        """;

    /// <summary>
    /// The sed command uses | as its separator because the path in $PWD contains slashes, and
    /// double quotes so that the shell expands $PWD.
    /// </summary>
    public static string InstallNote(string version) => $"""
        Brindlewick {version} for Linux (x86-64)

        Play: keep this folder where you like and start ./{PublishedApp.ExecutableName} in it. Nothing else needs to be
        installed. Saves and downloads go to ~/.local/share/Brindlewick (or $XDG_DATA_HOME/Brindlewick).

        Add it to the applications menu: in this folder, run

            mkdir -p ~/.local/share/applications
            sed "s|{FolderPlaceholder}|$PWD|g" {DesktopEntryFile} > ~/.local/share/applications/{DesktopEntryFile}

        The entry points at this folder: after moving the folder, run the two lines again. To remove it, delete
        ~/.local/share/applications/{DesktopEntryFile}.

        """;
}
