/*
 * Checks how the static ResourceManager divides requests between the loader currently set and the
 * cloud loader. A recording loader takes the cloud loader's place and notes downloads and ticks,
 * so no network is needed, while the built-in loader reads files from a temporary game folder.
 * Both loader settings are static and outlive a test, so the constructor sets the cloud loader
 * afresh and tests that depend on the current loader call SetLoader first.
 */
using Brindlewick.Data;
using Brindlewick.Data.Resources;
using Brindlewick.Engine;
using Brindlewick.Engine.Media;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Resources;

public sealed class ResourceManagerTests : IDisposable
{
    private readonly TempGame game = new();
    private readonly RecordingLoader cloud = new();

    public ResourceManagerTests()
    {
        // Writes 13 levels with the ids 101 to 113, enough for the highest order used below.
        GameContent.WriteBuiltIn(game, Enumerable.Range(101, 13).ToArray());
        ResourceManager.cloudLoader = cloud;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// In these cases a puzzle opens at every sixth level from the first: order 13 gives (13 - 1) /
    /// 6 + 1 = 3, while orders 2 and 8 fall in between and open none.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 2)]
    [InlineData(13, 3)]
    [InlineData(8, null)]
    [InlineData(2, null)]
    public void A_level_prefetch_brings_its_files_and_the_puzzle_its_order_opens(int order, int? puzzle)
    {
        var levelId = LevelData.GetLevelIdByOrder(order);

        ResourceManager.DownloadLevelAsset(levelId);

        string[] levelFiles =
        [
            $"Data/LevelText{levelId}.json",
            .. Enumerable.Range(1, 5).Select(i => $"HiddenObjects/Level{levelId}/Level{levelId}_{i}.png"),
            $"videos/{levelId}.mp4",
            $"Data/LevelConfig{levelId}.xml",
        ];
        var blocks = puzzle is { } p ? Enumerable.Range(1, 6).Select(b => $"PuzzleBlocks/{p}/{p}-{b}.png") : [];
        // The sequence is compared as it stands, so the order counts too: translations first, then
        // the level's files, and the puzzle's blocks last.
        Assert.Equal([.. levelFiles, .. blocks], cloud.Downloads);
    }

    [Fact]
    public void The_pump_and_the_prefetch_go_to_the_cloud_loader_whichever_loader_is_current()
    {
        ResourceManager.SetLoader(ResourceManager.commonResLoader);

        ResourceManager.Tick();
        ResourceManager.DownloadLevelAsset("101");
        // This one goes to the current loader, which is the built-in one. It neither runs the
        // callback nor adds to the cloud loader's downloads.
        ResourceManager.DownloadAsync(new LoadVideoArgs("101"), _ => Assert.Fail("the built-in loader never reports"));

        Assert.Equal(1, cloud.Ticks);
        // Level 101 is the first in order, so its eight files are joined by the six blocks of
        // puzzle 1.
        Assert.Equal(14, cloud.Downloads.Count);
    }

    [Fact]
    public void The_built_in_loader_reads_resources_and_completes_inside_the_call()
    {
        ResourceManager.SetLoader(ResourceManager.commonResLoader);
        string? text = null;
        string? url = null;

        ResourceManager.LoadTextAsync(new LoadLevelConfigArgs("101"), t => text = t);
        ResourceManager.LoadVideoURLAsync(new LoadVideoArgs("101"), u => url = u);

        // No tick came between the requests and these checks, so both callbacks must have run
        // inside their calls.
        Assert.Equal(GameContent.LevelConfig(), text);
        Assert.Null(ResourceManager.LoadText(new LoadLevelConfigArgs("999")));
        Assert.Equal("file:///" + Application.dataPath + "/Resources/videos/101.mp4", url);
    }

    [Fact]
    public void With_the_built_in_loader_a_sprite_callback_has_run_when_the_request_returns()
    {
        var picture = new LoadHiddenImageArgs("101", "2");
        var file = Path.Combine(game.ResourcesDirectory, picture.FileFullPath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, TestPictures.Png(6, 4));
        ResourceManager.SetLoader(ResourceManager.commonResLoader);
        var sprites = new List<Sprite?>();

        ResourceManager.LoadSpriteAsync(picture, sprites.Add);
        // No such picture exists. The callback must still run, with null, or the second entry
        // checked below would be missing.
        ResourceManager.LoadSpriteAsync(new LoadHiddenImageArgs("101", "9"), sprites.Add);

        Assert.Equal((6, 4), (sprites[0]!.texture.width, sprites[0]!.texture.height));
        Assert.Null(sprites[1]);
    }

    [Fact]
    public void Requests_go_to_the_current_loader()
    {
        // The recording loader finds its texts by the request's full relative path, extension
        // included.
        cloud.Texts["Data/LevelConfig102.xml"] = "<root/>";

        ResourceManager.SetLoader(ResourceManager.cloudLoader);

        Assert.Equal("<root/>", ResourceManager.LoadText(new LoadLevelConfigArgs("102")));
    }
}
