/*
 * Plays levels through the real game scene and checks what the player sees on the way: step
 * markers, the entries of the image step, pictures in flight, the video and its thumbnail, the
 * question popup and the hand-over to the puzzle. Most tests open the first level with the rig,
 * close the question popup and, where hidden objects matter, open the level again at its last
 * step. Time moves only when the rig runs frames, so the checks on moving things depend on how
 * many frames each rig call takes.
 */
using System.Numerics;
using Brindlewick.Data;
using Brindlewick.Engine.Media.Video;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Model;
using Brindlewick.Presentation.View;
using Brindlewick.Tests.Support;
using Brindlewick.UI;

namespace Brindlewick.Tests.View;

[Collection(RealTimeWindows.Name)]
public sealed class LevelFlowTests : IClassFixture<GeneratedLevels>, IDisposable
{
    private readonly LevelScreenRig rig;

    public LevelFlowTests(GeneratedLevels levels) => rig = new LevelScreenRig(levels);

    public void Dispose() => rig.Dispose();

    private LevelStateView Bar => rig.View.stateView;

    /// <summary>
    /// Image step index, the last of the level; the steps before it are questions. Needs an open
    /// level.
    /// </summary>
    private int ImageStepIndex => rig.Level.data.Steps!.Length - 1;

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_markers_of_the_steps_before_the_resume_point_are_finished(int finishedSteps)
    {
        rig.Open(1, finishedSteps);

        // Sorted by key, so that the array index matches the step index.
        var markers = rig.View.progressItemDict.OrderBy(pair => pair.Key).Select(pair => pair.Value).ToArray();
        Assert.Equal(rig.Level.data.Steps!.Length, markers.Length);
        for (var i = 0; i < markers.Length; i++)
        {
            // With two finished steps, markers 0 and 1 are finished, marker 2 is current and the
            // rest are unfinished; exactly one of the three looks is on for a marker.
            Assert.Equal(i < finishedSteps, markers[i].finished.activeSelf);
            Assert.Equal(i == finishedSteps, markers[i].current.activeSelf);
            Assert.Equal(i > finishedSteps, markers[i].unfinished.activeSelf);
        }
        Assert.Equal("LEVEL 1", rig.View.textLevel.text);
    }

    [Fact]
    public void The_image_step_entries_are_built_hidden_when_the_level_starts_and_shown_at_that_step()
    {
        rig.Open();

        // Read while the question is still showing, which proves that the entries exist before
        // their step is reached.
        var entries = Bar.objectParent.Children.Select(child => child.GetComponent<StepItem>()!).ToArray();
        Assert.Equal(5, entries.Length);
        Assert.False(Bar.objectState.activeSelf);
        Assert.True(Bar.questionState.activeSelf);
        Assert.All(entries, entry => Assert.False(entry.finishedCheck!.activeSelf));
        Assert.All(entries, entry => Assert.NotNull(entry.image!.sprite));

        rig.CloseQuestion();
        rig.Open(1, ImageStepIndex);

        Assert.True(Bar.objectState.activeSelf);
        Assert.False(Bar.questionState.activeSelf);
        // Still five: arriving at the image step must not add a second set of entries.
        Assert.Equal(5, Bar.objectParent.childCount);
        Assert.All(Bar.stepItemDict.Values, entry => Assert.NotNull(entry.image!.sprite));
    }

    [Fact]
    public void A_found_hidden_object_flies_from_the_scene_to_its_entry_which_is_then_ticked_off()
    {
        rig.Open();
        rig.CloseQuestion();
        rig.Open(1, ImageStepIndex);
        var entry = Bar.stepItemDict[1];
        // Taken before the tap, as the starting point from which the flight is measured.
        var from = rig.View.itemDetectAreas[0].transform.position;

        rig.Tap(rig.ScreenPointOf(1));

        var flying = UIManager.Instance.WindowRoot.Find("FlyingItem")!;
        Assert.Same(entry.image!.sprite, flying.GetComponent<Image>()!.sprite);
        Assert.Equal(new Vector3(0.94f), flying.localScale);
        var distance = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(flying.position.X, flying.position.Y));
        // Tap runs two frames and the tap counts on the second, so the picture has moved for one
        // frame at 6 units per second.
        Assert.Equal(6f * Engine.HeadlessHost.DefaultFrameTime, distance, 0.001f);
        Assert.False(entry.finishedCheck!.activeSelf);

        // The flight ends once the picture is within 0.1 units of its entry. A distance of 6.1
        // units, for example, gives (6.1 - 0.1) / 6 = 1 second.
        var flight = (Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(entry.transform.position.X, entry.transform.position.Y)) - 0.1f) / 6f;
        // Stops a tenth of a second short of the landing, then runs a tenth past it, so a flight
        // that is clearly too fast or too slow fails.
        rig.Host.RunSeconds(flight - 0.1f);
        Assert.True(flying.IsAlive());
        rig.Host.RunSeconds(0.2f);
        Assert.False(flying.IsAlive());
        Assert.True(entry.finishedCheck.activeSelf);
        Assert.Equal("item_slot_found", entry.bgImage.sprite!.name);
    }

    [Fact]
    public void A_picture_still_flying_when_the_level_view_hides_is_taken_down_with_it()
    {
        rig.Open();
        rig.CloseQuestion();
        rig.Open(1, ImageStepIndex);
        rig.Tap(rig.ScreenPointOf(1));
        var flying = UIManager.Instance.WindowRoot.Find("FlyingItem")!;

        // The picture is looked up under the window root rather than in the view, so its removal
        // has to be checked on its own.
        rig.View.gameObject.SetActive(false);
        rig.Host.RunFrames(1);

        Assert.False(flying.IsAlive());
    }

    [Fact]
    public void The_answer_of_a_question_step_leaves_the_image_step_entries_alone()
    {
        rig.Open();
        rig.CloseQuestion();

        // On a question step this taps the answer, which is a found item too but has no entry in
        // the bar.
        rig.FindAll();

        Assert.All(Bar.stepItemDict.Values, entry => Assert.NotEqual("item_slot_found", entry.bgImage.sprite!.name));
    }

    [Fact]
    public void A_whole_level_played_by_taps_ends_with_the_puzzle()
    {
        // Made sure of before play starts, so that there is a panel to show when the level ends.
        var puzzle = rig.PuzzlePanel();
        rig.Open();
        // Id, step count and entries are kept now, because the checks below run after the level
        // has moved on or ended.
        var id = rig.Level.data.id;
        var steps = rig.Level.data.Steps!.Length;
        var entries = Bar.stepItemDict.Values.ToArray();

        for (var i = 0; i < steps - 1; i++) rig.PlayQuestionStep();
        rig.Host.RunFrames(2);
        Assert.True(Bar.objectState.activeSelf);
        // The same entry objects as at the start, so the bar was not rebuilt along the way.
        Assert.Equal(entries, Bar.stepItemDict.Values);
        rig.FindAll();
        // The puzzle follows the last step after a delay: still hidden here, shown 1.3 seconds
        // later.
        Assert.False(puzzle.gameObject.activeSelf);
        rig.Host.RunSeconds(1.3f);

        Assert.True(puzzle.gameObject.activeSelf);
        Assert.False(rig.View.gameObject.activeSelf);
        Assert.Empty(rig.View.progressItemDict);
        Assert.Equal([id], rig.Levels.finishedLevelIds);
        Assert.Equal(steps, rig.LoggedEvents().Count(e => e.Name == "step finish"));
        Assert.Empty(rig.Host.Logs.Errors);
    }

    [Fact]
    public void Level_select_waits_while_the_puzzle_hand_over_is_on_its_way()
    {
        var puzzle = rig.PuzzlePanel();
        rig.Open();
        rig.CloseQuestion();
        rig.Open(1, ImageStepIndex);
        rig.FindAll();

        // Tapped between the last find and the puzzle, when the button must not open level select.
        rig.TapWidget(rig.View.btnLevelSelect.gameObject);
        rig.Host.RunSeconds(1.3f);

        Assert.True(puzzle.gameObject.activeSelf);
        Assert.False(UIManager.Instance.Get<Brindlewick.Presentation.Features.LevelSelectPanel>()!.gameObject.activeSelf);
        // A fresh level shows that the button was held back only during the hand-over and works
        // again afterwards.
        rig.Open(2);
        rig.CloseQuestion();
        rig.TapWidget(rig.View.btnLevelSelect.gameObject);
        Assert.True(UIManager.Instance.Get<Brindlewick.Presentation.Features.LevelSelectPanel>()!.gameObject.activeSelf);
    }

    [Fact]
    public void The_first_level_plays_its_built_in_clip_and_a_later_one_its_cached_video()
    {
        rig.Open();
        Assert.Equal((VideoSource.VideoClip, rig.Level.data.id), (rig.View.videoPlayer.source, rig.View.videoPlayer.clip!.name));

        rig.CloseQuestion();
        // The second level's video reaches the cache while the first level is open; opening it
        // sooner would not test playing from the cache.
        Assert.True(rig.Host.RunUntil(() => File.Exists(Path.Combine(rig.Game.DataDirectory, "res", "videos", LevelData.GetLevelIdByOrder(2) + ".mp4")), 10f));
        rig.Open(2);
        rig.Host.RunUntil(() => rig.View.videoPlayer.url.Length > 0, 3f);

        Assert.Equal(VideoSource.Url, rig.View.videoPlayer.source);
        Assert.EndsWith($"/res/videos/{rig.Level.data.id}.mp4", rig.View.videoPlayer.url);
    }

    [Fact]
    public void A_cached_video_cut_short_is_fetched_again_and_played()
    {
        rig.Open();
        rig.CloseQuestion();
        var cached = Path.Combine(rig.Game.DataDirectory, "res", "videos", LevelData.GetLevelIdByOrder(2) + ".mp4");
        Assert.True(rig.Host.RunUntil(() => File.Exists(cached), 10f));
        var whole = File.ReadAllBytes(cached);
        // Keeps the first 300 bytes, so the file exists but is incomplete; finding a file of that
        // name is not enough to play it.
        File.WriteAllBytes(cached, whole[..300]);

        rig.Open(2);

        Assert.True(rig.Host.RunUntil(() => rig.View.videoPlayer.frame >= 0, 10f));
        // Comparing all bytes shows that the cached file was replaced by a whole one.
        Assert.Equal(whole, File.ReadAllBytes(cached));
    }

    [Fact]
    public void The_thumbnail_shows_until_the_first_frame_of_the_video()
    {
        // Calls CreateLevel directly because rig.Open also runs a frame, and the state before the
        // first frame is what counts here.
        rig.Levels.CreateLevel(LevelData.GetLevelIdByOrder(1), 0);
        var picture = rig.View.scenePicture;

        Assert.Equal(rig.Level.data.id, picture.backdrop.sprite!.name);
        Assert.Equal(0f, picture.picture.color.a);

        rig.Host.RunFrames(3);
        Assert.True(rig.View.videoPlayer.frame >= 0);
        Assert.Equal(1f, picture.picture.color.a);
        Assert.Same(rig.View.videoPlayer.texture, picture.picture.texture);
        Assert.Equal(0f, picture.backdrop.color.a);
        // The thumbnail is fully transparent now but still receives taps.
        Assert.True(picture.backdrop.raycastTarget);

        // Without a frame (a new video not decoded yet) the thumbnail is back in sight.
        rig.View.videoPlayer.Stop();
        rig.Host.RunFrames(1);
        Assert.Equal(1f, picture.backdrop.color.a);
        Assert.Equal(0f, picture.picture.color.a);
    }

    /// <summary>
    /// The scene fills the screen at 16:9. At 1920 × 1200 it covers 1920 × 1080 and leaves 120
    /// pixels of height, where the backdrop must stay visible; 1440 × 1080 is also too narrow in
    /// shape.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f)]
    [InlineData(1280, 720, 0f)]
    [InlineData(1440, 1080, 1f)]
    [InlineData(1920, 1200, 1f)]
    public void Under_a_video_frame_the_view_backdrop_is_left_out_only_where_the_scene_reaches_every_edge(int width, int height, float backdropAlpha)
    {
        // The screen size is set before the level is created, so the view is laid out for it from
        // the start.
        rig.Host.Headless.ScreenWidth = width;
        rig.Host.Headless.ScreenHeight = height;
        rig.Levels.CreateLevel(LevelData.GetLevelIdByOrder(1), 0);
        var viewBackdrop = rig.View.scenePicture.viewBackdrop!;
        Assert.Equal(1f, viewBackdrop.color.a);

        rig.Host.RunFrames(3);

        Assert.True(rig.View.videoPlayer.frame >= 0);
        Assert.Equal(backdropAlpha, viewBackdrop.color.a);
    }

    [Fact]
    public void Closing_the_question_shrinks_the_popup_and_sends_a_trace_to_the_question_button()
    {
        rig.Open();
        var popup = UIManager.Instance.Get<QuestionPopup>()!;
        // Gives the popup time to unroll before its close button is tapped.
        rig.Host.RunSeconds(0.5f);

        rig.TapWidget(popup.btnClose.gameObject);
        // The two waits bracket the shrinking: the popup is still active after 0.3 seconds and
        // gone after 0.45.
        rig.Host.RunSeconds(0.3f);
        Assert.True(popup.gameObject.activeSelf);
        rig.Host.RunSeconds(0.15f);

        Assert.False(popup.gameObject.activeSelf);
        var trace = UIManager.Instance.WindowRoot.Find("StepTrace(Clone)")!.GetComponent<StepTraceEffect>()!;
        Assert.Equal(7f, trace.speed);
        // Depth is dropped on both sides, since only the place on the screen matters.
        LevelScreenRig.AssertNear(Bar.questionBtn.transform.position with { Z = 0f }, trace.targetPos with { Z = 0f });
    }

    [Fact]
    public void The_question_button_reopens_the_question_at_full_size_with_the_same_text()
    {
        rig.Open();
        var popup = UIManager.Instance.Get<QuestionPopup>()!;
        var question = popup.textQuestion.text;
        rig.CloseQuestion();

        rig.TapWidget(Bar.questionBtn.gameObject);

        Assert.True(popup.gameObject.activeSelf);
        // Closing shrinks the popup, so reopening has to restore its scale or it would come back
        // tiny.
        Assert.Equal(Vector3.One, popup.transform.localScale);
        Assert.Equal(QuestionPopup.ScrollState, popup.scrollAnim.GetCurrentAnimatorStateInfo().name);
        Assert.Equal(question, popup.textQuestion.text);
        Assert.Equal(((LevelQuestionStepData)rig.Step).Question, question);
    }
}
