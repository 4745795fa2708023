namespace Brindlewick.Tests.View;

/// <summary>A copy of the generated levels' bucket in a folder of its own, which a test may change; removed on dispose.</summary>
public sealed class BucketCopy : IDisposable
{
    public BucketCopy(GeneratedLevels levels)
    {
        foreach (var file in Directory.GetFiles(levels.BucketFolder, "*", SearchOption.AllDirectories))
        {
            var target = System.IO.Path.Combine(Root, System.IO.Path.GetRelativePath(levels.BucketFolder, file));
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root { get; } = Directory.CreateTempSubdirectory("brindlewick-bucket-").FullName;

    public string Path(string key) => System.IO.Path.Combine(Root, key);

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
