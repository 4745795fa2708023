/*
 * Checks how finished levels uncover the six blocks of a picture, where the pictures come from,
 * how the revealed blocks are saved and where the next-level button leads. FinishLevel brings a
 * level to its end and shows the puzzle with the reveal still pending; PlayLevel also runs the
 * frames in which the block appears. Panel.shownBlockIndexs and Panel.hiddenBlocks are the two
 * sides of the same state and are checked together. Frames have the host's default length, so 30
 * make half a second.
 */
using Brindlewick.Engine.Media;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.Features;
using Brindlewick.Presentation.View;
using Brindlewick.Systems;
using Brindlewick.Tests.Support;
using Brindlewick.Tests.UI;
using Brindlewick.UI;
using SkiaSharp;
using EngineResources = Brindlewick.Engine.Storage.Resources;

namespace Brindlewick.Tests.Features;

/// <summary>Levels finished through their steps, then the puzzle shown as the level view shows it after a level.</summary>
public sealed class PuzzleTests : IDisposable
{
    private readonly GameScene scene = new();
    private LevelSystem levels;

    public PuzzleTests()
    {
        // Only picture 1 is put among the local resources; the blocks of later pictures have to be
        // requested from the scene's cloud.
        for (var block = 1; block <= 6; block++)
            TestPictures.WritePng(Path.Combine(scene.Game.ResourcesDirectory, "PuzzleBlocks", "1", $"1-{block}.png"), 4, 4, SKColors.Orange);
        // Gives the reveal a real clip to play, so that HasPlayed can tell whether the sound was
        // started.
        SilentWav.WriteClip(scene.Game, "puzzle_block_show", 0.2f);
        levels = scene.Start();
        Frames(1);
    }

    public void Dispose() => scene.Dispose();

    private PuzzlePanel Panel => UIManager.Instance.Get<PuzzlePanel>()!;

    [Fact]
    public void Revealed_blocks_and_empty_cells_share_one_grid()
    {
        // Blocks and slots hang under the same parent, so their local positions can be compared
        // directly. Slot names count from 1, the array from 0.
        var frame = Panel.blocks[0].transform.parent!;
        for (var i = 0; i < Panel.blocks.Length; i++)
        {
            var block = (RectTransform)Panel.blocks[i].transform;
            var cell = (RectTransform)frame.Find($"Slot{i + 1}")!;
            Assert.Equal(cell.localPosition, block.localPosition);
            Assert.Equal(cell.rect.size, block.rect.size);
        }
    }

    [Fact]
    public void The_first_completion_reveals_one_block_of_picture_1_after_half_a_second_with_the_sound()
    {
        FinishLevel("11");

        Assert.Equal("LEVEL1", Panel.textLevel.text);
        // File numbers start at 1 and block indexes at 0, so block 2 shows 1-3.
        Assert.Equal(EngineResources.Load<Sprite>("PuzzleBlocks/1/1-3"), BlockImage(2).sprite);
        Assert.All(Panel.blocks, block => Assert.NotNull(block.GetComponent<Image>()!.sprite));
        // One frame short of the half second: neither block nor sound may have come yet.
        Frames(29);
        Assert.Empty(Panel.shownBlockIndexs);
        Assert.False(scene.Game.Host.Headless.Audio.HasPlayed("puzzle_block_show"));

        Frames(1);
        // Which block is uncovered is left open; the test takes the index it finds and follows
        // that one.
        var shown = Assert.Single(Panel.shownBlockIndexs);
        Assert.True(scene.Game.Host.Headless.Audio.HasPlayed("puzzle_block_show"));
        Assert.Equal(5, Panel.hiddenBlocks.Count);
        Assert.DoesNotContain(Panel.blocks[shown], Panel.hiddenBlocks);
        // The block counts as shown from the start of its fade, but is fully opaque only half a
        // second later.
        Frames(30);
        Assert.Equal(1f, BlockImage(shown).color.a, 3);
        Assert.All(Panel.hiddenBlocks, block => Assert.Equal(0f, block.GetComponent<Image>()!.color.a));
    }

    [Fact]
    public void A_replay_of_a_finished_level_reveals_nothing()
    {
        PlayLevel("11");
        var shown = Panel.shownBlockIndexs.ToArray();

        // The count of finished levels does not grow with a replay, so the set of blocks must stay
        // exactly the same.
        PlayLevel("11");

        Assert.Equal(shown, Panel.shownBlockIndexs);
        Assert.Equal(5, Panel.hiddenBlocks.Count);
    }

    [Fact]
    public void The_sixth_new_level_completes_the_picture_and_the_next_level_button_starts_picture_2()
    {
        foreach (var id in GameScene.LevelIds.Take(6)) PlayLevel(id.ToString());
        // Sorted before comparing, because the order in which blocks are uncovered is not fixed by
        // the test.
        Assert.Equal([0, 1, 2, 3, 4, 5], Panel.shownBlockIndexs.Order());
        Assert.Empty(Panel.hiddenBlocks);

        Panel.btnNext.onClick.Invoke();

        Assert.Equal(("17", 0), (levels.curLevel!.data.id, levels.curLevel.CurStepIndex));
        Assert.Empty(Panel.shownBlockIndexs);
        Assert.Equal(6, Panel.hiddenBlocks.Count);
        Assert.All(Panel.blocks, block => Assert.Equal(0f, block.GetComponent<Image>()!.color.a));
        // The button only clears the blocks and sets this flag; the sprites of picture 2 are asked
        // for when the puzzle is shown again, after level 17.
        Assert.True(Panel.needReloadImages);

        FinishLevel("17");
        Assert.Equal(Enumerable.Range(1, 6).Select(b => $"PuzzleBlocks/2/2-{b}.png"), scene.Cloud.SpriteRequests.TakeLast(6));
        Assert.Equal("PuzzleBlocks/2/2-4.png", BlockImage(3).sprite?.name);
        Frames(30);
        Assert.Single(Panel.shownBlockIndexs);
    }

    [Fact]
    public void A_later_picture_comes_from_the_download_cache_also_when_the_built_in_level_is_replayed()
    {
        // Seven finished levels put the player on picture 2. Level 11 was among the first six, yet
        // its replay must show the current picture and not the one it once helped to uncover.
        levels.finishedLevelIds = [.. GameScene.LevelIds.Take(7).Select(id => id.ToString())];

        FinishLevel("11");

        Assert.Equal(Enumerable.Range(1, 6).Select(b => $"PuzzleBlocks/2/2-{b}.png"), scene.Cloud.SpriteRequests);
        Assert.Equal("PuzzleBlocks/2/2-1.png", BlockImage(0).sprite?.name);
    }

    [Fact]
    public void The_revealed_blocks_survive_a_restart()
    {
        PlayLevel("11");
        PlayLevel("12");
        var shown = Panel.shownBlockIndexs.ToArray();

        // The restart creates a new LevelSystem, so the field has to be replaced; the finished
        // levels and the current one are then set by hand before the panel is shown.
        levels = scene.Restart();
        Frames(1);
        levels.finishedLevelIds = ["11", "12"];
        levels.CreateLevel("12", 0);
        UIManager.Instance.ShowPanel<PuzzlePanel>(-1);

        Assert.Equal(shown, Panel.shownBlockIndexs);
        for (var i = 0; i < 6; i++)
            Assert.Equal(shown.Contains(i) ? 1f : 0f, BlockImage(i).color.a);
        // The save is a row of 32-bit little-endian numbers: a 1, the number of revealed blocks,
        // here 2, and then their indexes in the order of revealing. Block 4, for instance, is
        // written as 04000000.
        Assert.Equal("0100000002000000" + string.Concat(shown.Select(i => $"{i:X2}000000")), Convert.ToHexString(File.ReadAllBytes(scene.Game.SaveFile("Puzzle"))));
    }

    [Fact]
    public void A_broken_save_is_reported_and_the_picture_starts_hidden()
    {
        // Two blocks are announced, 7 and 1, but indexes only run from 0 to 5.
        File.WriteAllBytes(scene.Game.SaveFile("Puzzle"), Convert.FromHexString("01000000" + "02000000" + "07000000" + "01000000"));

        FinishLevel("11");

        Assert.Contains(scene.Game.Host.Logs.Errors, e => e.Contains("revealed blocks [7, 1]"));
        // No frame has run since the finish, so the new block is not due yet. An empty list
        // therefore shows that the valid index 1 was dropped along with the 7.
        Assert.Empty(Panel.shownBlockIndexs);
        Assert.Equal(6, Panel.hiddenBlocks.Count);
    }

    [Fact]
    public void The_next_level_button_appears_only_after_the_reveal()
    {
        FinishLevel("11");

        // The reveal is still pending, so this tap must not lead away from the panel.
        scene.Game.Host.Tap(Panel.btnNext);
        Assert.True(Panel.gameObject.activeSelf);

        // 75 frames, 1.25 seconds, cover the wait, the fade and the appearance of the button.
        Frames(75);
        Assert.Single(Panel.shownBlockIndexs);
        scene.Game.Host.Tap(Panel.btnNext);
        Assert.Equal("12", levels.curLevel!.data.id);
        Assert.True(UIManager.Instance.Get<LevelView>()!.gameObject.activeSelf);
        Assert.False(Panel.gameObject.activeSelf);
    }

    [Fact]
    public void After_the_last_level_the_panel_says_so_and_the_button_opens_the_last_level_again()
    {
        // Nine of the ten levels are finished and replaying 11 leaves it at nine; only level 20
        // makes the set complete.
        levels.finishedLevelIds = [.. GameScene.LevelIds.Take(9).Select(id => id.ToString())];
        FinishLevel("11");
        Assert.False(Panel.allLevelsComplete.activeSelf);

        FinishLevel("20");
        Assert.True(Panel.allLevelsComplete.activeSelf);
        Assert.Equal("LEVEL10", Panel.textLevel.text);

        Panel.btnNext.onClick.Invoke();
        Assert.Equal("20", levels.curLevel!.data.id);
    }

    /// <summary>
    /// Six levels fill a picture, so the number is the count divided by six and rounded up, but at
    /// least 1: 6 gives 1, 7 gives 2, 12 gives 2 and 13 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(12, 2)]
    [InlineData(13, 3)]
    public void The_picture_follows_the_number_of_finished_levels(int finished, int puzzle) =>
        Assert.Equal(puzzle, PuzzlePanel.GetPuzzleId(finished));

    private void FinishLevel(string levelId) => scene.FinishLevel(levelId);

    /// <summary>Finishes the level and stays on the puzzle until its block has been revealed.</summary>
    private void PlayLevel(string levelId)
    {
        FinishLevel(levelId);
        // Half a second until the reveal and half a second of fading.
        Frames(60);
    }

    private Image BlockImage(int index) => Panel.blocks[index].GetComponent<Image>()!;

    private void Frames(int count) => scene.Game.Host.RunFrames(count);
}
