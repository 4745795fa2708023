/*
 * Gives a test its own folder to write to; the GUID in the name keeps parallel tests apart.
 */
namespace Brindlewick.Content.Tests;

/// <summary>A fresh folder under the system's temporary folder, removed with its contents on dispose.</summary>
public sealed class TempDir : IDisposable
{
    public TempDir() => Directory.CreateDirectory(Path);

    /// <summary>
    /// Initialisers run before the constructor body, so the path is set by the time the folder is
    /// created.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brindlewick-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }

    /// <summary>
    /// Walks files only, so empty folders are not copied, and throws if a target file already
    /// exists.
    /// </summary>
    public void CopyFrom(string source)
    {
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = System.IO.Path.Combine(Path, System.IO.Path.GetRelativePath(source, file));
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
