/*
 * Checks that a window placement survives saving and loading, and that a missing or bad file
 * yields null. Each test gets its own temporary folder and a HeadlessHost, whose log shows whether
 * Load complained. A missing file must leave no error, a bad one exactly one.
 */
namespace Brindlewick.Engine.Raylib.Tests;

public sealed class WindowPlacementFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("brindlewick-window-").FullName;
    private readonly HeadlessHost host;

    public WindowPlacementFileTests() =>
        host = new HeadlessHost(new EngineOptions { DataDirectory = Path.Combine(folder, "data"), ApplicationDirectory = folder });

    private string FilePath => Path.Combine(folder, "data", WindowPlacementFile.FileName);

    public void Dispose()
    {
        // The host goes first, so that it no longer uses the data folder when that is deleted.
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_saved_placement_reads_back()
    {
        // A negative X is valid: a monitor to the left of the main one has such coordinates.
        var placement = new PixelRect(-1200, 40, 1600, 900);

        WindowPlacementFile.Save(FilePath, placement);

        Assert.Equal(placement, WindowPlacementFile.Load(FilePath));
        Assert.Empty(host.Logs.Errors);
    }

    [Fact]
    public void No_file_is_a_first_run_without_complaint()
    {
        Assert.Null(WindowPlacementFile.Load(FilePath));
        Assert.Empty(host.Logs.Errors);
    }

    /// <summary>
    /// Cut-off text, plain text, a wrong type, a zero width and missing values all count as bad, so
    /// JSON that parses can still be refused.
    /// </summary>
    [Theory]
    [InlineData("{\"X\":10,\"Y\":")]
    [InlineData("not json")]
    [InlineData("{\"X\":\"left\",\"Y\":0,\"Width\":1280,\"Height\":720}")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":0,\"Height\":720}")]
    [InlineData("{}")]
    public void A_bad_file_is_logged_and_ignored_and_the_next_save_replaces_it(string content)
    {
        File.WriteAllText(FilePath, content);

        Assert.Null(WindowPlacementFile.Load(FilePath));
        Assert.Single(host.Logs.Errors);

        WindowPlacementFile.Save(FilePath, new PixelRect(0, 0, 1280, 720));
        Assert.Equal(new PixelRect(0, 0, 1280, 720), WindowPlacementFile.Load(FilePath));
    }
}
