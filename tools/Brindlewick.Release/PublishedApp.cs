namespace Brindlewick.Release;

/// <summary>
/// What <c>dotnet publish</c> of the desktop project wrote: the executable under the project's name, its libraries,
/// and the shipped files (<see cref="ShippedFolders"/>) from the content build; the window icon is in Icons/.
/// </summary>
internal sealed class PublishedApp(string folder)
{
    public const string ProjectName = "Brindlewick.Desktop";
    public const string ExecutableName = "Brindlewick";
    public const string IconFolder = "Icons";

    /// <summary>The game's own files beside the executable, which a macOS bundle keeps in Contents/Resources.</summary>
    public static readonly IReadOnlyList<string> ShippedFolders = ["Resources", "bucket", IconFolder];

    public string Folder { get; } = folder;

    /// <summary>The executable gets the game's name; the host finds the project's assembly by the name built into it.</summary>
    public string RenameExecutable(string extension)
    {
        var renamed = Path.Combine(Folder, ExecutableName + extension);
        File.Move(Path.Combine(Folder, ProjectName + extension), renamed);
        return renamed;
    }
}
