namespace Brindlewick.Release;

internal static class Repository
{
    private const string Solution = "Brindlewick.slnx";

    /// <summary>The clone this tool was built in: the nearest folder above <paramref name="start"/> with the solution file.</summary>
    public static string Root(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, Solution))) return folder.FullName;
        throw new DirectoryNotFoundException($"no {Solution} above {start}");
    }
}
