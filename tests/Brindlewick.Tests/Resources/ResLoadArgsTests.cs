/*
 * Pins down the relative paths that requests build, along with the small record that carries a
 * request to its callback. The full path serves as the name in the bucket, the place in the cache
 * and the key in the manifest, so a change to it would orphan files already downloaded.
 */
using Brindlewick.Data.Resources;

namespace Brindlewick.Tests.Resources;

public sealed class ResLoadArgsTests
{
    /// <summary>
    /// Each row holds a request, its path without extension and its path with extension.
    /// </summary>
    public static TheoryData<ResLoadArgs, string, string> Requests => new()
    {
        { new LoadLevelConfigArgs("7"), "Data/LevelConfig7", "Data/LevelConfig7.xml" },
        { new LoadVideoArgs("7"), "videos/7", "videos/7.mp4" },
        { new LoadHiddenImageArgs("12", "3"), "HiddenObjects/Level12/Level12_3", "HiddenObjects/Level12/Level12_3.png" },
        { new LoadPuzzleBlocksArgs(2, 5), "PuzzleBlocks/2/2-5", "PuzzleBlocks/2/2-5.png" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Requests_name_the_same_relative_path_everywhere(ResLoadArgs args, string filePath, string fileFullPath)
    {
        Assert.Equal(filePath, args.FilePath);
        Assert.Equal(fileFullPath, args.FileFullPath);
        Assert.Equal(fileFullPath, args.GetFileHash());
        Assert.Equal(Path.GetFileName(fileFullPath), args.FileFullName);
    }

    [Fact]
    public void Derived_paths_are_kept_after_their_first_read()
    {
        var args = new LoadLevelConfigArgs("7");
        // This read fixes the path. FileFullPath is first read after the name has changed and
        // still gives the old one, so it is built from the kept FilePath.
        _ = args.FilePath;

        args.fileName = "LevelConfig8";

        Assert.Equal("Data/LevelConfig7", args.FilePath);
        Assert.Equal("Data/LevelConfig7.xml", args.FileFullPath);
    }

    [Fact]
    public void A_download_record_reports_itself_to_its_callback()
    {
        ResItem? reported = null;
        var item = new ResItem(new LoadVideoArgs("3"), done => reported = done);

        item.EmitDownloadFinish();
        // A record without a callback must get through this call without throwing.
        new ResItem(item.loadArgs, null).EmitDownloadFinish();

        Assert.Same(item, reported);
        Assert.Equal("videos/3.mp4", item.GetHash());
        // Reporting does not set the flag; whoever completes the transfer has to do so before.
        Assert.False(item.downloaded);
    }

    [Fact]
    public void The_level_resource_path_follows_its_pattern() => Assert.Equal("Game/Level12", ResConfig.GetLevelResPath("12"));
}
