/*
 * Checks two accessibility choices on the level screen: reduced motion and holding scene videos on
 * their first frame. The first class turns reduced motion on before it opens a level, then checks
 * that finds, marks, traces, fireworks and the gift box reach their end state without movement or
 * particles. The second class sets only the video option and reads the player's frame and the
 * picture's alpha. Both build a new rig for each test and run game time on its host between action
 * and assertion.
 */
using System.Numerics;
using Brindlewick.Engine.Animation;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Data;
using Brindlewick.Presentation.Kit;
using Brindlewick.Presentation.View;
using Brindlewick.Scenes.LevelScreen;
using Brindlewick.UI;

namespace Brindlewick.Tests.View;

/// <summary>With motion reduced nothing flies, spins, pops or bursts, and every tap still shows its mark.</summary>
public sealed class ReducedMotionTests : IClassFixture<GeneratedLevels>, IDisposable
{
    private readonly LevelScreenRig rig;

    public ReducedMotionTests(GeneratedLevels levels)
    {
        rig = new LevelScreenRig(levels);
        // Switched on once the rig exists but before a level is opened, so everything the tests
        // open is built and shown under it.
        AccessibilityOptions.ReducedMotion = true;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>Past the first question, on the step of hidden objects.</summary>
    private void OpenImageStep()
    {
        rig.Open();
        rig.CloseQuestion();
        // Opens the level's last step directly, by its zero-based index, instead of playing
        // through the steps before it.
        rig.Open(1, rig.Level.data.Steps!.Length - 1);
    }

    [Fact]
    public void A_found_object_ticks_its_entry_off_at_once_without_a_flying_picture()
    {
        OpenImageStep();
        var entry = rig.View.stateView.stepItemDict[1];

        rig.Tap(rig.ScreenPointOf(1));

        Assert.Null(UIManager.Instance.WindowRoot.Find("FlyingItem"));
        Assert.True(entry.finishedCheck!.activeSelf);
    }

    [Theory]
    [InlineData("CircleRight")]
    [InlineData("CircleWrong")]
    [InlineData("CircleHint")]
    public void A_mark_shows_at_full_size_and_fades_in_without_popping_or_turning(string mark)
    {
        OpenImageStep();
        var shown = rig.ShowMark(mark);
        var look = shown.GetComponent<Image>()!;
        Assert.Equal(Vector3.One, shown.transform.localScale);
        // Right after showing, the mark already has its full size while its alpha is still in the
        // lower half; only the fade may take time.
        Assert.InRange(look.color.a, 0f, 0.5f);

        rig.Host.RunSeconds(0.3f);

        Assert.Equal(1f, look.color.a, 3);
        Assert.Equal(Vector3.One, shown.transform.localScale);
        Assert.Equal(0f, shown.transform.localEulerAngles.Z, 3);
    }

    [Fact]
    public void The_trace_of_a_finished_step_arrives_at_once_and_leaves_no_sparkles()
    {
        OpenImageStep();
        var completed = 0;
        // Counts the calls, since the step must report completion exactly once although each item
        // is tapped in turn.
        rig.View.AllItemClickedAction += () => completed++;
        // The areas are copied to an array first, so the loop is not disturbed if a tap changes
        // the view's list.
        foreach (var area in rig.View.itemDetectAreas.ToArray()) rig.Tap(rig.ScreenPointOf(area));
        rig.Host.RunFrames(1);

        var trace = rig.View.GetComponentInChildren<StepTraceEffect>()!;
        Assert.Equal(1, completed);
        Assert.All(trace.GetComponentsInChildren<ParticleSystem>(), trail => Assert.Equal(0, trail.particleCount));
    }

    [Fact]
    public void The_fireworks_of_a_finished_level_stay_dark()
    {
        var panel = UIManager.Instance.Get<LevelCompletePanel>()!;
        // The panel is activated directly, without finishing a level, and a full second gives the
        // fireworks time to emit if they were going to.
        panel.gameObject.SetActive(true);
        rig.Host.RunSeconds(1f);

        Assert.All(panel.fireworkEffect.GetComponentsInChildren<ParticleSystem>(), firework => Assert.Equal(0, firework.particleCount));
    }

    [Fact]
    public void The_gift_box_gives_way_to_its_hint_icon_in_a_fade_and_finishes_on_time()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler)).transform;
        var gift = GiftBox.Build(new UiKit(), canvas);
        var finished = 0;
        gift.EventFinished += () => finished++;
        gift.gameObject.SetActive(true);

        gift.Play();
        rig.Host.RunFrames(1);
        // One frame after Play the box is already gone and the icon stands at full size, so only a
        // fade is left to run.
        Assert.False(gift.box!.activeSelf);
        Assert.True(gift.hintIcon!.activeSelf);
        Assert.Equal(Vector3.One, gift.hintIcon.transform.localScale);
        // Brackets the finish: no event shortly before FinishSeconds, and exactly one after 0.2
        // seconds more, so reduced motion must not shorten the wait for listeners.
        rig.Host.RunSeconds(GiftBoxAnimation.FinishSeconds - 0.1f);
        Assert.Equal(0, finished);
        rig.Host.RunSeconds(0.2f);

        Assert.Equal(1, finished);
        // Turning the object off and on has to bring the box back, so that the gift can be shown
        // again.
        gift.gameObject.SetActive(false);
        gift.gameObject.SetActive(true);
        Assert.True(gift.box.activeSelf);
    }
}

/// <summary>The choice to hold scene videos on their first frame, apart from reduced motion.</summary>
public sealed class HeldSceneVideoTests : IClassFixture<GeneratedLevels>, IDisposable
{
    private readonly LevelScreenRig rig;

    public HeldSceneVideoTests(GeneratedLevels levels) => rig = new LevelScreenRig(levels);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_held_video_stays_on_its_first_frame_and_plays_on_when_let_go()
    {
        AccessibilityOptions.HoldSceneVideos = true;
        rig.Levels.CreateLevel(LevelData.GetLevelIdByOrder(1), 0);
        var player = rig.View.videoPlayer;

        rig.Host.RunSeconds(1f);
        // Held means prepared but not playing: the player is on frame 0, and the picture is fully
        // opaque, so the scene is not left blank.
        Assert.Equal((0L, false), (player.frame, player.isPlaying));
        Assert.Equal(1f, rig.View.scenePicture.picture.color.a);

        AccessibilityOptions.HoldSceneVideos = false;
        // Clearing the option must be enough to start playback within three frames, without
        // opening the level again.
        rig.Host.RunFrames(3);
        Assert.True(player.isPlaying);
        Assert.True(player.time > 0);
    }

    [Fact]
    public void A_video_that_replaces_a_held_one_still_shows_its_first_frame()
    {
        AccessibilityOptions.HoldSceneVideos = true;
        rig.Levels.CreateLevel(LevelData.GetLevelIdByOrder(1), 0);
        var player = rig.View.videoPlayer;
        rig.Host.RunSeconds(0.5f);

        // What a change of source does to the player: stopped, no frame, its decoder let go.
        player.Stop();
        // Nobody calls the player again after the stop, so within this second the screen itself
        // has to bring back frame 0 and keep the picture visible.
        rig.Host.RunSeconds(1f);

        Assert.Equal((0L, false), (player.frame, player.isPlaying));
        Assert.Equal(1f, rig.View.scenePicture.picture.color.a);
    }
}
