/*
 * Taps at computed screen points of a level step and checks whether the view counts them as a
 * found item, a wrong tap or nothing. Most tests use the generated first step that the constructor
 * opens; two replace it with a hand-made image step to control where the areas lie. Results are
 * read from the view's finishedItemIds and from the marks left in the scene.
 */
using System.Numerics;
using Brindlewick.Model;

namespace Brindlewick.Tests.View;

public sealed class TapJudgementTests : IClassFixture<GeneratedLevels>, IDisposable
{
    private readonly LevelScreenRig rig;

    public TapJudgementTests(GeneratedLevels levels)
    {
        rig = new LevelScreenRig(levels);
        rig.Open();
        rig.CloseQuestion();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The bounds are inclusive on all four sides and at a corner. At zoom one, half the area's
    /// size can be added directly to a screen point.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1f)]
    public void A_tap_exactly_on_the_edge_of_an_area_finds_its_item(float towardsX, float towardsY)
    {
        var answer = rig.View.itemDetectAreas[0];
        var half = ((Engine.UI.RectTransform)answer.transform).rect.size / 2f;

        rig.Tap(rig.ScreenPointOf(answer) + new Vector2(towardsX * half.X, towardsY * half.Y));

        Assert.Equal([1], rig.View.finishedItemIds);
    }

    [Fact]
    public void A_tap_just_outside_an_area_is_wrong()
    {
        var answer = rig.View.itemDetectAreas[0];
        var half = ((Engine.UI.RectTransform)answer.transform).rect.size / 2f;

        rig.Tap(rig.ScreenPointOf(answer) + new Vector2(half.X + 0.5f, 0f));

        Assert.Empty(rig.View.finishedItemIds);
        // The timer starts at 1 and already loses one frame in the frame that judges the tap.
        Assert.Equal(1f - Engine.HeadlessHost.DefaultFrameTime, rig.View.wrongClickAnimTimer, 4);
        Assert.Single(LevelScreenRig.Named("CircleWrong"));
    }

    [Fact]
    public void Where_areas_overlap_the_item_earlier_in_the_step_wins()
    {
        // Areas 80 wide around x = 900 and 940 span 860–940 and 900–980, so the tap at 920 lies in
        // both. Item positions count y from the top and taps from the bottom, hence 1080 − 500.
        var step = new LevelImageStepData
        {
            Id = rig.Step.Id,
            ItemDatas = [Item(1, 900f, 500f), Item(2, 940f, 500f), Item(3, 300f, 300f)],
            ImageNames = ["1", "2", "3"],
        };
        // The view must end the running step before InitStep sets up its replacement. The reused
        // Id still matches the entry in progressItemDict.
        rig.View.OnLevelStepComplete(rig.Step);
        rig.View.InitStep(step);

        rig.Tap(new Vector2(920f, 1080f - 500f));

        Assert.Equal([1], rig.View.finishedItemIds);
    }

    /// <summary>
    /// Ordered comparisons with NaN are false, so a hit test phrased as "not outside" would let
    /// this area catch every tap.
    /// </summary>
    [Fact]
    public void An_area_of_NaN_numbers_catches_no_tap()
    {
        var step = new LevelImageStepData
        {
            Id = rig.Step.Id,
            ItemDatas = [new LevelItemData { Id = 1, PosX = float.NaN, PosY = 500f, Width = float.NaN, Height = 80f }, Item(2, 300f, 300f)],
            ImageNames = ["1", "2"],
        };
        rig.View.OnLevelStepComplete(rig.Step);
        rig.View.InitStep(step);

        rig.Tap(new Vector2(920f, 1080f - 500f));

        Assert.Empty(rig.View.finishedItemIds);
    }

    [Theory]
    [InlineData(1.29f, true)]
    [InlineData(1.31f, false)]
    public void At_zoom_one_point_three_the_areas_are_one_point_three_times_larger_on_screen(float ofHalfWidth, bool found)
    {
        // 150 pixels of spread add 0.3 to the zoom. An area 80 high then reaches 52 pixels from
        // its centre: 1.29 half-heights (51.6) hit and 1.31 (52.4) miss.
        rig.View.videoImageController.Zoom(150f);
        rig.Host.RunFrames(1);
        var answer = rig.View.itemDetectAreas[0];
        var half = ((Engine.UI.RectTransform)answer.transform).rect.size / 2f;

        rig.Tap(rig.ScreenPointOf(answer) + new Vector2(0f, half.Y * ofHalfWidth));

        Assert.Equal(1.3f, rig.View.videoImageController.transform.localScale.X, 5);
        Assert.Equal(found, rig.View.finishedItemIds.Count == 1);
    }

    [Fact]
    public void A_second_tap_on_a_found_item_changes_nothing()
    {
        var answer = rig.ScreenPointOf(1);
        rig.Tap(answer);
        rig.Tap(answer);

        Assert.Equal([1], rig.View.finishedItemIds);
        Assert.Empty(LevelScreenRig.Named("CircleWrong"));
        Assert.Single(rig.View.transform.Children, child => child.name.StartsWith("StepTrace", StringComparison.Ordinal));
    }

    [Fact]
    public void A_right_tap_circles_the_item_plays_its_sound_and_completes_the_step_when_the_trace_reaches_the_marker()
    {
        var step = rig.Step;
        var marker = rig.View.progressItemDict[step.Id];

        rig.Tap(rig.ScreenPointOf(1));

        var circle = Assert.Single(LevelScreenRig.Named("CircleRight"));
        // Compared before the step completes, because the areas are gone afterwards.
        LevelScreenRig.AssertNear(rig.View.itemDetectAreas[0].transform.position, circle.transform.position);
        Assert.True(rig.Host.Headless.Audio.HasPlayed("right_click"));
        Assert.Same(step, rig.Level.CurStep);
        Assert.True(rig.Host.RunUntil(() => rig.Level.CurStep != step, 3f));
        Assert.True(marker.finished.activeSelf);
        Assert.Empty(rig.View.itemDetectAreas);
    }

    private static LevelItemData Item(int id, float x, float y) => new() { Id = id, PosX = x, PosY = y, Width = 80f, Height = 80f };
}
