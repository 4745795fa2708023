/*
 * Plays levels through LevelSystem in a fake game scene and checks which level and step open, what
 * is saved and what is downloaded. CreateLevel opens a level, CompleteSteps then finishes its
 * steps through the view's callback, and Restart gives a new system that takes up the saved
 * progress. The levels have ids 11 to 20 at orders 1 to 10. State is shared through
 * GameRoot.Instance and the scene's cloud and logs, so CreateLevel has to come before
 * CompleteSteps.
 */
using Brindlewick.Data.Resources;
using Brindlewick.Systems;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.Core;

public sealed class LevelSystemTests : IDisposable
{
    private readonly GameScene scene = new();
    private readonly LevelSystem levels;

    public LevelSystemTests() => levels = scene.Start();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_first_start_opens_the_built_in_level_and_prefetches_the_next()
    {
        levels.CreateLevel();

        Assert.Equal(("11", 0, true), (levels.curLevel!.data.id, levels.curLevel.CurStepIndex, levels.isNewLevel));
        Assert.Equal(3, levels.curLevel.data.Steps!.Length);
        // The sequence matters: the opened level's files come first, then the six puzzle blocks,
        // then the files of the next level.
        Assert.Equal(
            [.. LevelFiles("11"), .. Enumerable.Range(1, 6).Select(b => $"PuzzleBlocks/1/1-{b}.png"), .. LevelFiles("12")],
            scene.Cloud.Downloads);
    }

    [Fact]
    public void Progress_inside_a_level_resumes_after_a_restart()
    {
        levels.CreateLevel();
        CompleteSteps(1);

        var restarted = scene.Restart();
        Assert.Equal(1, restarted.finishedStepCount);
        restarted.CreateLevel();
        Assert.Equal(("11", 1), (restarted.curLevel!.data.id, restarted.curLevel.CurStepIndex));

        // CompleteSteps looks the system up through GameRoot.Instance, so after the restart it
        // drives the new one.
        CompleteSteps(1);
        Assert.Equal(2, restarted.finishedStepCount);
    }

    /// <summary>
    /// Level 11 has three steps with indexes 0 to 2, so 3 is the first value past the end. All
    /// three values fall back to step 0 with one logged error.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(99)]
    [InlineData(-1)]
    public void A_resume_point_outside_the_level_starts_it_from_the_first_step(int savedStep)
    {
        levels.CreateLevel("11", savedStep);

        Assert.Equal(0, levels.curLevel!.CurStepIndex);
        Assert.Equal(0, levels.finishedStepCount);
        Assert.Single(scene.Game.Host.Logs.Errors, e => e.Contains("resume step"));
    }

    [Fact]
    public void Completing_the_last_step_completes_the_level_once()
    {
        var heard = new List<string>();
        Level.EventLevelStepComplete += step => heard.Add($"step {step.Id}");
        Level.EventLevelComplete += level => heard.Add($"level {level.data.id} at {level.CurStepIndex}");
        levels.CreateLevel();

        CompleteSteps(3);

        // When the level's event is raised, CurStepIndex is already 3, one past the last step, so
        // a handler must not use it as an index into the steps.
        Assert.Equal(["step 1", "step 2", "step 3", "level 11 at 3"], heard);
        Assert.Equal(["11"], levels.finishedLevelIds);
        Assert.Equal(0, levels.finishedStepCount);
        // Compares the save file byte for byte, so any change to its layout shows up here.
        Assert.Equal("01000000" + "01000000" + "023131" + "00000000", Convert.ToHexString(File.ReadAllBytes(scene.Game.SaveFile("Level"))));
        Assert.Equal(1, GameRoot.Instance!.playerData.GiftRewardCount);

        levels.CreateLevel("11", 0);
        Assert.False(levels.isNewLevel);
        CompleteSteps(3);
        // A replay doesn't list the level a second time, but it does earn another gift.
        Assert.Equal(["11"], levels.finishedLevelIds);
        Assert.Equal(2, GameRoot.Instance.playerData.GiftRewardCount);
    }

    /// <summary>
    /// Three completed levels give order 4. With all ten completed the order stays at 10, where one
    /// past would name no level.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(10, 10)]
    public void The_order_played_next_is_one_past_the_completed_levels(int completed, int expectedOrder)
    {
        levels.finishedLevelIds = [.. GameScene.LevelIds.Take(completed).Select(id => id.ToString())];

        Assert.Equal(expectedOrder, levels.CurLevelOrder);
        Assert.Equal(GameScene.LevelIds[expectedOrder - 1].ToString(), levels.CurLevelId);
    }

    [Fact]
    public void A_custom_order_opens_that_level_at_that_step_whatever_the_progress()
    {
        levels.customLevelOrder = 3;
        levels.customStepId = 2;
        levels.finishedLevelIds = ["11", "12", "13", "14"];

        levels.CreateLevel();

        // The custom step counts from 1 while CurStepIndex counts from 0, so step 2 opens at index
        // 1. The custom order 3 wins over the four completed levels, which would lead to order 5.
        Assert.Equal(("13", 1), (levels.curLevel!.data.id, levels.curLevel.CurStepIndex));
    }

    [Fact]
    public void The_last_level_prefetches_its_own_files_again()
    {
        levels.CreateLevel("20", 0);

        // The level after the last one is itself, so the downloads name only the files of level
        // 20.
        Assert.Equal(LevelFiles("20"), scene.Cloud.Downloads);
    }

    [Fact]
    public void An_order_past_the_last_level_opens_the_last_level()
    {
        // The integer overload takes an order and the string overload an id. Order 11 is one past
        // the ten levels and is held to the last, while the string "11" would open the first.
        levels.CreateLevel(11, 0);

        Assert.Equal("20", levels.curLevel!.data.id);
    }

    [Fact]
    public void A_broken_configuration_is_logged_and_keeps_the_level_being_played()
    {
        levels.CreateLevel();
        CompleteSteps(1);
        var playing = levels.curLevel;
        // A question step without its posX makes the configuration fail to load.
        scene.Cloud.Texts["Data/LevelConfig12.xml"] = "<root><step type=\"0\" id=\"1\"/></root>";

        levels.CreateLevel("12", 0);

        // The very same level object must stay current with its finished step count, so a failed
        // load must not touch the state before it is sure to succeed.
        Assert.Same(playing, levels.curLevel);
        Assert.Equal(1, levels.finishedStepCount);
        Assert.Single(scene.Game.Host.Logs.Errors, e => e.Contains("level 12 (Data/LevelConfig12.xml)") && e.Contains("posX"));
    }

    /// <summary>
    /// In the first row level 12 is untouched and two steps of level 11 are replayed, so level 12
    /// resumes at 0. In the second row one step of level 12 is done before all of level 11 is
    /// replayed, and it must still resume at 1.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Replaying_a_completed_level_leaves_the_resume_point_of_the_unfinished_one(int replayedSteps, bool stepOfNextLevelFirst)
    {
        levels.CreateLevel();
        CompleteSteps(3);
        if (stepOfNextLevelFirst)
        {
            levels.CreateLevel();
            CompleteSteps(1);
        }

        levels.CreateLevel("11", 0);
        CompleteSteps(replayedSteps);
        var restarted = scene.Restart();
        restarted.CreateLevel();

        var resumeStep = stepOfNextLevelFirst ? 1 : 0;
        Assert.Equal(("12", resumeStep, resumeStep), (restarted.curLevel!.data.id, restarted.curLevel.CurStepIndex, restarted.finishedStepCount));
    }

    [Fact]
    public void A_level_whose_save_fails_still_ends_with_its_gift()
    {
        levels.CreateLevel();
        // A directory at the save file's path makes the write fail, while the rest of the game
        // goes on working.
        Directory.CreateDirectory(scene.Game.SaveFile("Level"));
        var completed = new List<string>();
        Level.EventLevelComplete += level => completed.Add(level.data.id);

        CompleteSteps(3);

        Assert.Equal(["11"], completed);
        Assert.Equal(["11"], levels.finishedLevelIds);
        Assert.Equal(1, GameRoot.Instance!.playerData.GiftRewardCount);
        Assert.Single(scene.Game.Host.Logs.Errors, e => e.Contains("/Level cannot be written"));
    }

    [Fact]
    public void A_cached_configuration_that_cannot_be_read_is_dropped_and_fetched_again_once_per_run()
    {
        scene.Cloud.Texts["Data/LevelConfig12.xml"] = "<root><step type=\"0\" id=\"1\"/></root>";

        levels.CreateLevel("12", 0);
        var requestsAfterTheFirstFailure = scene.Cloud.Downloads.Count(d => d == "Data/LevelConfig12.xml");
        scene.Cloud.Texts["Data/LevelConfig12.xml"] = "<root><step type=\"0\" id=\"1\"/></root>";
        levels.CreateLevel("12", 0);

        // Both attempts fail and log an error, but the file is dropped only after the first.
        // Without that limit, a file that is broken at its source would be fetched again on every
        // try.
        Assert.Equal(["Data/LevelConfig12.xml"], scene.Cloud.Dropped);
        Assert.Equal(1, requestsAfterTheFirstFailure);
        Assert.Equal(2, scene.Game.Host.Logs.Errors.Count(e => e.Contains("level 12 (Data/LevelConfig12.xml)")));
    }

    [Fact]
    public void An_unknown_level_fails_before_anything_changes()
    {
        levels.CreateLevel();
        CompleteSteps(1);

        // An id that is not in the tables throws to the caller, whereas a broken configuration is
        // only logged. The current level and its progress stay as they were.
        Assert.Throws<KeyNotFoundException>(() => levels.CreateLevel("99", 0));

        Assert.Equal(("11", 1), (levels.curLevel!.data.id, levels.finishedStepCount));
    }

    /// <summary>
    /// Finishes steps by invoking the callback the view holds for all items clicked, without
    /// simulating taps. A level must be open, and count should not exceed the steps it has left.
    /// </summary>
    private void CompleteSteps(int count)
    {
        for (var i = 0; i < count; i++) GameRoot.Instance!.levelSystem.view.AllItemClickedAction!();
    }

    /// <summary>What a prefetch of the level asks for: its translations, then its files.</summary>
    private static IEnumerable<string> LevelFiles(string levelId) =>
        ResourceManager.LevelFileRequests(levelId).Prepend(ResourceManager.LevelTextRequest(levelId)).Select(r => r.FileFullPath);
}
