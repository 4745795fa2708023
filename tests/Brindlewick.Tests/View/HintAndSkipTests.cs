/*
 * Exercises the hint and skip buttons of the level view by tapping them in a headless game. A hint
 * is paid from the player's stored hints if there are some and by a rewarded video otherwise,
 * while a skip uses a video. Tests open a level through the rig, tap, let a few frames run for the
 * reward to arrive, then read the found items, the hint circle and the analytics log.
 */
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI.Events;


namespace Brindlewick.Tests.View;

public sealed class HintAndSkipTests : IClassFixture<GeneratedLevels>, IDisposable
{
    private readonly LevelScreenRig rig;

    public HintAndSkipTests(GeneratedLevels levels) => rig = new LevelScreenRig(levels);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The image step is the last one of the level. Needs an open level, so call it only after
    /// rig.Open.
    /// </summary>
    private int ImageStepIndex => rig.Level.data.Steps!.Length - 1;

    [Fact]
    public void A_stored_hint_pressed_while_every_item_is_found_is_taken_and_shows_nothing()
    {
        rig.Open();
        rig.CloseQuestion();
        rig.Player.AddHintAmount(2);
        // Finds the question's answer, which leaves no item for the hint to circle; the stock
        // still drops from 2 to 1.
        rig.Tap(rig.ScreenPointOf(1));

        rig.TapWidget(rig.View.btnHint.gameObject);

        Assert.Equal(1, rig.Player.HintAmount);
        Assert.Null(rig.View.curHintCircle);
        Assert.Empty(LevelScreenRig.Named("CircleHint"));
    }

    [Fact]
    public void A_hint_circles_the_last_unfound_item_and_a_tap_on_the_circle_reaches_the_scene_once()
    {
        OpenImageStep();
        // With item 5 found first, the last unfound item is 4, so the circle must land there.
        rig.Tap(rig.ScreenPointOf(5));
        rig.Player.AddHintAmount(1);
        var clicks = new List<PointerEventData>();
        rig.View.videoImageController.onClick.AddListener(clicks.Add);

        rig.TapWidget(rig.View.btnHint.gameObject);
        var circle = rig.View.curHintCircle!;
        LevelScreenRig.AssertNear(rig.View.itemDetectAreas.Single(a => a.id == 4).transform.position, circle.transform.position);
        Assert.Equal(0, rig.Player.HintAmount);
        rig.Host.RunSeconds(0.5f);

        rig.Tap(rig.ScreenPointOf(4));

        // Exactly one click at the tapped point shows that the circle neither swallows the tap nor
        // lets it arrive twice.
        Assert.Equal(rig.ScreenPointOf(4), Assert.Single(clicks).position);
        Assert.Equal([5, 4], rig.View.finishedItemIds);
        Assert.False(circle.IsAlive());
    }

    [Fact]
    public void A_second_hint_replaces_the_first_circle()
    {
        OpenImageStep();
        rig.Player.AddHintAmount(2);

        rig.TapWidget(rig.View.btnHint.gameObject);
        var first = rig.View.curHintCircle;
        rig.TapWidget(rig.View.btnHint.gameObject);

        Assert.False(first.IsAlive());
        Assert.Single(LevelScreenRig.Named("CircleHint"));
    }

    [Fact]
    public void Without_stored_hints_the_hint_is_paid_by_a_rewarded_video_and_logged()
    {
        OpenImageStep();
        // The rig's ad network loads without delay and always fills, so a video is ready by now.
        Assert.True(rig.View.btnHint.loaded.activeSelf);

        rig.TapWidget(rig.View.btnHint.gameObject);
        rig.Host.RunFrames(3);

        Assert.NotNull(rig.View.curHintCircle);
        var logged = Assert.Single(rig.LoggedEvents(), e => e.Name == "hint");
        // The step can still be read after the hint, since a hint finds nothing and the level
        // stays where it was.
        Assert.Equal(Expected(rig.Step.Id.ToString()), logged.Parameters);
    }

    [Fact]
    public void A_skip_on_the_image_step_finds_one_item_and_is_logged()
    {
        OpenImageStep();

        rig.TapWidget(rig.View.btnSkip.gameObject);
        rig.Host.RunFrames(3);

        // A skip takes the last unfound item, which is 5 on an untouched image step.
        Assert.Equal([5], rig.View.finishedItemIds);
        var logged = Assert.Single(rig.LoggedEvents(), e => e.Name == "skip");
        Assert.Equal(Expected(rig.Step.Id.ToString()), logged.Parameters);
    }

    [Fact]
    public void A_skip_on_a_question_step_completes_it()
    {
        rig.Open();
        rig.CloseQuestion();
        var step = rig.Step;

        rig.TapWidget(rig.View.btnSkip.gameObject);

        Assert.True(rig.Host.RunUntil(() => rig.Level.CurStep != step, 3f));
    }

    [Fact]
    public void Hint_and_skip_without_a_stored_hint_or_a_loaded_video_do_nothing_and_log_nothing()
    {
        OpenImageStep();
        // This skip spends the loaded video, which sets up the state under test: no stored hint
        // and no video ready.
        rig.TapWidget(rig.View.btnSkip.gameObject);
        rig.Host.RunFrames(3);
        var before = rig.LoggedEvents().Count;

        rig.TapWidget(rig.View.btnSkip.gameObject);
        rig.TapWidget(rig.View.btnHint.gameObject);
        rig.Host.RunFrames(3);

        Assert.Equal([5], rig.View.finishedItemIds);
        Assert.Null(rig.View.curHintCircle);
        // Compared with the count taken after the first skip, because that skip was itself logged.
        Assert.Equal(before, rig.LoggedEvents().Count);
        Assert.True(rig.View.btnSkip.loading.activeSelf);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(2, false, true)]
    public void The_hint_button_shows_the_stored_hints_or_its_video_marks(int hints, bool useAd, bool countShown)
    {
        rig.Open();
        rig.Player.AddHintAmount(hints);

        Assert.Equal(useAd, rig.View.btnHint.useAd);
        Assert.Equal(countShown, rig.View.textHintAmount.gameObject.activeSelf);
        // The text follows the stock even at zero, where it reads "0" but its object is hidden.
        Assert.Equal(hints.ToString(), rig.View.textHintAmount.text);
        Assert.Equal(useAd, rig.View.btnHint.loaded.activeSelf);
        Assert.True(rig.View.btnSkip.useAd);
    }

    /// <summary>The image step of the first level, reached from its first question (whose popup is closed first).</summary>
    private void OpenImageStep()
    {
        rig.Open();
        rig.CloseQuestion();
        rig.Open(1, ImageStepIndex);
    }

    private Dictionary<string, string> Expected(string stepId) => new()
    {
        ["level order"] = rig.Level.data.order.ToString(),
        ["step id"] = stepId,
    };
}
