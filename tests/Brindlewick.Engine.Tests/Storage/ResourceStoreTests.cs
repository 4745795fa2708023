/*
 * Checks how Resources.Load turns a path without extension into a file below the Resources folder.
 * The constructor writes the files after the host has started, and xUnit builds a new instance for
 * each row, so the error counts start from zero. A missing resource gives null silently, a refused
 * path gives null and one logged error, and a type without a loader throws.
 */
using Brindlewick.Engine.Storage;
using Brindlewick.Engine.Tests.Support;

namespace Brindlewick.Engine.Tests.Storage;

public sealed class ResourceStoreTests : IDisposable
{
    private readonly TempHost temp = new();

    public ResourceStoreTests()
    {
        Directory.CreateDirectory(Path.Combine(temp.ResourcesDirectory, "Data"));
        File.WriteAllText(Path.Combine(temp.ResourcesDirectory, "Data", "LevelConfig3.xml"), "<root/>");
        // The text starts with a byte order mark, which the loaded asset must not contain: a
        // parser given it before the brackets could reject the text.
        File.WriteAllText(Path.Combine(temp.ResourcesDirectory, "LevelOrderConfigJson.json"), "\uFEFF[]");
        File.WriteAllText(Path.Combine(temp.Root, "secret.txt"), "outside");
    }

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Resources_are_found_by_path_without_extension()
    {
        Assert.Equal("<root/>", Resources.Load<TextAsset>("Data/LevelConfig3")!.text);
        Assert.Equal("[]", Resources.Load<TextAsset>("LevelOrderConfigJson")!.text);
        Assert.Null(Resources.Load<TextAsset>("Data/LevelConfig4"));
        Assert.Empty(temp.Host.Logs.Errors);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("Data/../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("..\\secret")]
    [InlineData("Data//LevelConfig3")]
    [InlineData("./Data/LevelConfig3")]
    [InlineData("")]
    public void Paths_that_try_to_escape_are_refused(string path)
    {
        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.Single(temp.Host.Logs.Errors, e => e.Contains("resource path refused"));
    }

    [Fact]
    public void An_unregistered_type_is_a_usage_error()
    {
        Assert.Throws<InvalidOperationException>(() => Resources.Load<ResourceStoreTests>("Data/LevelConfig3"));
    }
}
