namespace Brindlewick.Generation.Util;

/// <summary>One output tree (Resources/ or the bucket); every path written into it is one of our own names.</summary>
internal sealed class ContentTree(string root)
{
    public string Root { get; } = root;

    public string PathOf(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    public void Write(string relative, byte[] bytes)
    {
        var path = PathOf(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
