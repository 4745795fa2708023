/*
 * Checks what DataFolder.Open does with a path that cannot become a folder and with one that does
 * not exist yet, inside a temporary folder deleted after each test.
 */
using Brindlewick.Engine;
using Brindlewick.Desktop;

namespace Brindlewick.Tests.Desktop;

public sealed class DataFolderTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("brindlewick-data-folder-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData("a-file")]
    [InlineData("a-file/below")]
    public void A_data_folder_path_through_a_file_is_refused_with_one_line(string dataDirectory)
    {
        // The file is the requested path itself in one case and its parent in the other. Both
        // times the message must name the requested path and end with the file in the way, so
        // "a-file/below" is reported as blocked by "a-file".
        File.WriteAllText(Path.Combine(root, "a-file"), "not a folder");
        var error = new StringWriter();

        var folders = DataFolder.Open(new EngineOptions { DataDirectory = Path.Combine(root, dataDirectory) }, error);

        Assert.Null(folders);
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(Path.Combine(root, dataDirectory), line);
        Assert.EndsWith($"{Path.Combine(root, "a-file")} is a file, not a folder", line.TrimEnd());
    }

    [Fact]
    public void A_missing_data_folder_is_made()
    {
        // Two levels are missing, so the parent has to be made as well.
        var folders = DataFolder.Open(new EngineOptions { DataDirectory = Path.Combine(root, "new", "data") }, TextWriter.Null);

        Assert.True(Directory.Exists(folders!.PersistentDataPath));
    }
}
