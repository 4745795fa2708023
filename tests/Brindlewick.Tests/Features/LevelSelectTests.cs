/*
 * Opens the level selection on the fixture's ten levels and checks marks, thumbnails, captions and
 * what a tap on an entry or the return button does. Finished levels are written straight into
 * LevelSystem before Open shows the panel, so no level has to be played. The constructor supplies
 * a generated thumbnail atlas, whose sprites carry the level ids as names.
 */
using System.Globalization;
using Brindlewick.Presentation.Features;
using Brindlewick.Presentation.View;
using Brindlewick.Systems;
using Brindlewick.Tests.Support;
using Brindlewick.UI;
using SkiaSharp;

namespace Brindlewick.Tests.Features;

public sealed class LevelSelectTests : IDisposable
{
    private readonly GameScene scene = new();
    private readonly LevelSystem levels;

    public LevelSelectTests()
    {
        // Written before the scene starts, so the files exist whenever the grid comes to load its
        // thumbnails.
        WriteThumbnailAtlas();
        levels = scene.Start();
    }

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(0, "open locked locked locked locked locked locked locked locked locked")]
    [InlineData(3, "check check check open locked locked locked locked locked locked")]
    [InlineData(10, "check check check check check check check check check check")]
    public void Marks_follow_the_number_of_finished_levels(int finished, string marks)
    {
        // With 3 finished, the first three entries are checked, the fourth is open and the rest
        // stay locked; with all 10 finished, none is left to be open.
        levels.finishedLevelIds = [.. GameScene.LevelIds.Take(finished).Select(Text)];

        var panel = Open();

        Assert.Equal(marks, string.Join(' ', panel.itemList.Select(Mark)));
    }

    /// <summary>
    /// The ids sit on both sides of each border: 56 still belongs to the first atlas, 57 begins the
    /// second and 113 the third.
    /// </summary>
    [Theory]
    [InlineData(1, "LevelSelectUIImage/1-56")]
    [InlineData(56, "LevelSelectUIImage/1-56")]
    [InlineData(57, "LevelSelectUIImage/57-112")]
    [InlineData(112, "LevelSelectUIImage/57-112")]
    [InlineData(113, "LevelSelectUIImage/113-168")]
    public void Thumbnails_come_from_atlases_of_56_levels(int levelId, string atlas) =>
        Assert.Equal(atlas, LevelSelectUIItem.AtlasName(levelId));

    [Fact]
    public void The_grid_holds_every_level_in_order_with_its_thumbnail_and_caption()
    {
        var panel = Open();

        Assert.Equal(GameScene.LevelIds.Select(Text), panel.itemList.Select(item => item.id));
        Assert.Equal(["11", "12"], panel.itemList.Take(2).Select(item => item.image.sprite?.name));
        // The caption counts the position in the grid and not the id: the entry for level id 12 is
        // the second.
        Assert.Equal("LEVEL 2", panel.itemList[1].textOrder.text);
        Assert.Same(panel.itemParentTrans, panel.itemList[0].transform.parent);
    }

    [Fact]
    public void A_tap_on_a_finished_level_replays_it_in_the_level_view()
    {
        levels.finishedLevelIds = ["11", "12"];
        var panel = Open();

        scene.Game.Host.Tap(panel.itemList[0].btn);

        // A replay is marked by isNewLevel being false, which keeps it apart from the first run of
        // the same level.
        Assert.Equal(("11", false), (levels.curLevel?.data.id, levels.isNewLevel));
        Assert.True(UIManager.Instance.Get<LevelView>()!.gameObject.activeSelf);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void A_locked_level_cannot_be_started_and_says_so_for_a_moment()
    {
        var panel = Open();
        // Nothing is finished, so only the first entry is open; the third must name the level just
        // before it, number 2.
        var locked = panel.itemList[2];

        scene.Game.Host.Tap(locked.btn);

        Assert.Null(levels.curLevel);
        Assert.True(panel.gameObject.activeSelf);
        Assert.True(locked.lockNote.activeInHierarchy);
        Assert.Equal("Finish level 2 first", locked.textLockNote.text);
        scene.Game.Host.RunSeconds(1.5f);
        Assert.False(locked.lockNote.activeInHierarchy);
    }

    [Fact]
    public void Return_shows_the_level_in_progress_as_it_was()
    {
        levels.CreateLevel();
        // The instance is kept so that Assert.Same can tell the running level from a new one with
        // the same id.
        var level = levels.curLevel;
        Open();

        UIManager.Instance.Get<LevelSelectPanel>()!.btnReturn.onClick.Invoke();

        Assert.True(UIManager.Instance.Get<LevelView>()!.gameObject.activeSelf);
        Assert.False(UIManager.Instance.Get<LevelSelectPanel>()!.gameObject.activeSelf);
        Assert.Same(level, levels.curLevel);
    }

    private LevelSelectPanel Open()
    {
        // One frame runs before the panel is shown and one after, so that it is set up and laid
        // out when a test taps its entries.
        scene.Game.Host.RunFrames(1);
        UIManager.Instance.ShowPanel<LevelSelectPanel>(-1);
        scene.Game.Host.RunFrames(1);
        return UIManager.Instance.Get<LevelSelectPanel>()!;
    }

    /// <summary>
    /// The check is looked at first and the lock second; an entry with neither is open.
    /// </summary>
    private static string Mark(LevelSelectUIItem item) =>
        item.checkImage.activeSelf ? "check" : item.lockImage.activeSelf ? "locked" : "open";

    private static string Text(int id) => id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Sprites 8 × 8 named by the fixture's level ids, in one row.</summary>
    private void WriteThumbnailAtlas()
    {
        // Each sprite is 8 wide and starts 10 after the one before, so the third lies at x = 20
        // and ten levels need a picture 100 wide. In the raw strings only doubled braces insert
        // values; single ones are part of the JSON.
        var ids = GameScene.LevelIds;
        TestPictures.WritePng(Path.Combine(scene.Game.ResourcesDirectory, "LevelSelectUIImage", "1-56.png"), ids.Length * 10, 8, SKColors.Teal);
        var sprites = string.Join(",", ids.Select((id, i) => $$"""{"name":"{{id}}","x":{{i * 10}},"y":0,"width":8,"height":8}"""));
        scene.Game.WriteResource("LevelSelectUIImage/1-56.json", $$"""{"width":{{ids.Length * 10}},"height":8,"sprites":[{{sprites}}]}""");
    }
}
