namespace Brindlewick.Data.Resources;

/// <summary>
/// A request for one content file by folder, name and extension. The same relative path names the file among the
/// built-in resources (without extension), in the storage bucket and in the local cache. Each derived path is
/// worked out on its first read and kept.
/// </summary>
public abstract class ResLoadArgs
{
    public string folderPath = "";
    public string fileName = "";
    private string fileFullName = "";
    private string filePath = "";
    private string fileFullPath = "";

    /// <summary>The file extension, with its dot.</summary>
    public abstract string suffix { get; }

    /// <summary>The kind's top folder.</summary>
    public abstract string RelativeFolderPath { get; }

    public string FileFullName => fileFullName.Length > 0 ? fileFullName : fileFullName = fileName + suffix;

    /// <summary>The key of a built-in resource.</summary>
    public string FilePath => filePath.Length > 0 ? filePath : filePath = folderPath + "/" + fileName;

    /// <summary>The path in the storage bucket and in the local cache.</summary>
    public string FileFullPath => fileFullPath.Length > 0 ? fileFullPath : fileFullPath = FilePath + suffix;

    /// <summary>No digest: the cache records a file under its relative path.</summary>
    public string GetFileHash() => FileFullPath;
}
