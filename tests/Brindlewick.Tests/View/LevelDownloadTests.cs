/*
 * Follows the second level from a request to its opening while its files still have to come from
 * the bucket. CreateLevel returns with no current level and the download panel up; frames then run
 * until the transfers finish or fail. The bucket is a private copy, so a test can delete a file to
 * force a failure and put it back before pressing retry.
 */
using Brindlewick.Data;
using Brindlewick.Presentation.View;
using Brindlewick.UI;

namespace Brindlewick.Tests.View;

/// <summary>A later level opened before its files are in the cache, from a bucket folder of its own that a test can change.</summary>
public sealed class LevelDownloadTests : IClassFixture<GeneratedLevels>, IDisposable
{
    private readonly GeneratedLevels levels;
    private readonly BucketCopy bucket;
    private readonly LevelScreenRig rig;

    public LevelDownloadTests(GeneratedLevels levels)
    {
        this.levels = levels;
        bucket = new BucketCopy(levels);
        rig = new LevelScreenRig(levels, bucket.Root);
    }

    /// <summary>
    /// The rig goes first, so the game that reads from the bucket is shut down before the bucket
    /// copy is.
    /// </summary>
    public void Dispose()
    {
        rig.Dispose();
        bucket.Dispose();
    }

    private static LevelDownloadPanel Panel => UIManager.Instance.Get<LevelDownloadPanel>()!;

    private static string SecondLevel => LevelData.GetLevelIdByOrder(2);

    private string ConfigInBucket => bucket.Path($"Data/LevelConfig{SecondLevel}.xml");

    [Fact]
    public void A_level_not_yet_in_the_cache_waits_behind_the_download_panel_and_opens_once_its_files_are_there()
    {
        rig.Levels.CreateLevel(SecondLevel, 0);

        Assert.True(Panel.gameObject.activeSelf);
        Assert.True(Panel.downloadingState.activeSelf);
        // No frame has run since CreateLevel, so the level cannot have opened yet.
        Assert.Null(rig.Levels.curLevel);

        Assert.True(RunUntil(() => rig.Levels.curLevel is not null));
        Assert.Equal(SecondLevel, rig.Level.data.id);
        Assert.False(Panel.gameObject.activeSelf);
        Assert.Equal("7 of 7 files", Panel.textProgress.text);
        Assert.Equal(1f, Panel.progressFill.anchorMax.X);
        Assert.True(UIManager.Instance.Get<QuestionPopup>()!.gameObject.activeSelf);
        Assert.Empty(rig.Host.Logs.Errors);
    }

    [Fact]
    public void A_failed_transfer_says_the_server_cannot_be_reached_and_retry_opens_the_level_once_it_is_there()
    {
        // Without its config the level cannot be fetched; the rig caps transfer retries at one
        // second, so the failure shows soon.
        File.Delete(ConfigInBucket);

        rig.Levels.CreateLevel(SecondLevel, 0);
        Assert.True(RunUntil(() => Panel.failedState.activeSelf));

        Assert.False(Panel.downloadingState.activeSelf);
        Assert.Null(rig.Levels.curLevel);
        Assert.True(Panel.gameObject.activeSelf);

        // The shared folder still holds the file, because only the copy was changed.
        File.Copy(Path.Combine(levels.BucketFolder, "Data", $"LevelConfig{SecondLevel}.xml"), ConfigInBucket);
        rig.Host.RunSeconds(0.5f);
        rig.TapWidget(Panel.btnRetry.gameObject);

        Assert.True(RunUntil(() => rig.Levels.curLevel is not null));
        Assert.Equal(SecondLevel, rig.Level.data.id);
        Assert.False(Panel.gameObject.activeSelf);
    }

    /// <summary>Transfers complete on worker threads, so frames are stepped in real time.</summary>
    private bool RunUntil(Func<bool> condition)
    {
        var giveUp = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (!condition())
        {
            // Checked after the condition, so a condition that already holds returns true without
            // running a frame.
            if (DateTime.UtcNow > giveUp) return false;
            rig.Host.RunFrames(1);
            Thread.Sleep(1);
        }
        return true;
    }
}
