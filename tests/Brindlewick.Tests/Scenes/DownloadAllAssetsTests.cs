/*
 * Checks which files the game asks its cloud loader for, and in what order, by putting in a
 * recording loader that lists the requested paths. One test downloads everything for a given
 * number of levels; the other reports finished items to the game root by hand and watches for the
 * repeat request. Both go through StartGame first, because loading the game scene is what provides
 * the GameRoot.
 */
using Brindlewick.Composition;
using Brindlewick.Data.Resources;
using Brindlewick.Systems;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Scenes;

public sealed class DownloadAllAssetsTests : IDisposable
{
    private readonly TempGame game = new();
    private readonly RecordingLoader cloud = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(3, 0)]
    [InlineData(7, 1)]
    [InlineData(12, 1)]
    [InlineData(13, 2)]
    public void Every_level_brings_seven_files_and_full_puzzles_their_blocks(int levelCount, int puzzles)
    {
        var root = StartGame(levelCount);

        root.DownloadAllAssets();

        // With 13 levels and 2 puzzles, this comes to 7 * 13 + 6 * 2 = 103 requests.
        Assert.Equal(7 * levelCount + 6 * puzzles, cloud.Downloads.Count);
        Assert.Equal(["HiddenObjects/Level1/Level1_1.png", "videos/1.mp4", "Data/LevelConfig1.xml"], cloud.Downloads.Where((_, i) => i is 0 or 5 or 6));
        Assert.Equal(
            Enumerable.Range(1, puzzles).SelectMany(p => Enumerable.Range(1, 6).Select(b => $"PuzzleBlocks/{p}/{p}-{b}.png")),
            cloud.Downloads.Skip(7 * levelCount));
    }

    [Fact]
    public void Once_a_batch_is_done_what_did_not_arrive_is_asked_for_again()
    {
        var root = StartGame(1);
        var arrived = new LoadVideoArgs("1");
        var missing = new LoadLevelConfigArgs("1");
        var loadItems = new List<ResLoadArgs> { arrived, missing };
        var remainCount = 2;
        ResourceManager.SetLoader(cloud);

        // The count starts at 2, so this finish leaves one item outstanding and requests nothing.
        // The second finish ends the batch, and whatever is still in loadItems is requested again.
        root.OnDownloadFinish(new ResItem(arrived, null) { downloaded = true }, loadItems, ref remainCount);
        Assert.Empty(cloud.Downloads);
        root.OnDownloadFinish(new ResItem(missing, null), loadItems, ref remainCount);

        Assert.Equal([missing], loadItems);
        Assert.Equal(["Data/LevelConfig1.xml"], cloud.Downloads);
        Assert.Contains("remain download:1", game.Host.Logs.Messages);
    }

    private GameRoot StartGame(int levelCount)
    {
        GameContent.WriteBuiltIn(game, Enumerable.Range(1, levelCount).ToArray());
        ResourceManager.cloudLoader = cloud;
        game.Host.LoadScene(BrindlewickGame.GameScene);
        return GameRoot.Instance!;
    }
}
