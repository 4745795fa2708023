/*
 * Pins which object names the key parser accepts, with their segments, and which it refuses. The
 * folder and HTTP download tests run over the same list of refused names, so a name added to it
 * must be refused there as well.
 */
using Brindlewick.Services.Storage;

namespace Brindlewick.Tests.Services.Storage;

public sealed class ObjectKeyTests
{
    /// <summary>Keys that could step out of the bucket or the cache folder, or name something else than they seem.</summary>
    public static TheoryData<string> UnsafeKeys => new()
    {
        "",
        "../secret.txt",
        "Data/../../secret.txt",
        "/etc/passwd",
        "Data\\LevelConfig2.xml",
        "..\\secret.txt",
        "Data//LevelConfig2.xml",
        "Data/./LevelConfig2.xml",
        "Data/",
        "Data/Level\nConfig2.xml",
        "Data/LevelConfig2.xml\0.png",
    };

    [Theory]
    [MemberData(nameof(UnsafeKeys))]
    public void Unsafe_keys_are_refused_with_the_reason(string key)
    {
        var error = Assert.Throws<StorageException>(() => ObjectKey.Parse(key));
        Assert.Equal(StorageErrorCode.InvalidObjectKey, error.ErrorCode);
        // The message must go on to say what is wrong with the key; the reason itself is not
        // pinned.
        Assert.Contains("is refused: it", error.Message);
    }

    /// <summary>
    /// The last case shows that two dots are refused only as a whole segment: at the end of a
    /// longer name they are part of it.
    /// </summary>
    [Theory]
    [InlineData("Data/LevelConfig12.xml", new[] { "Data", "LevelConfig12.xml" })]
    [InlineData("HiddenObjects/Level12/Level12_3.png", new[] { "HiddenObjects", "Level12", "Level12_3.png" })]
    [InlineData("remote_config.json", new[] { "remote_config.json" })]
    [InlineData("Data/LevelConfig..", new[] { "Data", "LevelConfig.." })]
    public void Keys_of_the_content_naming_rules_are_accepted(string key, string[] segments) =>
        Assert.Equal(segments, ObjectKey.Parse(key).Segments);
}
