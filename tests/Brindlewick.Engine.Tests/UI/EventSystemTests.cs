/*
 * Checks how presses, drags and clicks travel from queued input to the handlers of scene objects.
 * A test lays out widgets round the screen centre, queues a gesture on scene.Input and runs enough
 * frames for it to play out. ClickRecorder components then show which object got which event and
 * in what order. Where rectangles overlap, the object added last is hit first, and a handler may
 * sit on a parent of the object that was hit.
 */
using System.Numerics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Engine.UI.Events;

namespace Brindlewick.Engine.Tests.UI;

public sealed class EventSystemTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no widgets or queued input carry over
    /// between tests.
    /// </summary>
    private readonly UIScene scene;

    public EventSystemTests() => scene = new UIScene();

    public void Dispose() => scene.Dispose();

    /// <summary>A visible widget that records the pointer events it gets.</summary>
    private static ClickRecorder Target(Component parent, string name, Vector2 position, Vector2 size)
    {
        var recorder = UIScene.Add<ClickRecorder>(parent, name, position, size);
        recorder.gameObject.AddComponent<Image>();
        return recorder;
    }

    [Theory]
    // screen size, drag length in pixels, clicks expected: the threshold is 10 pixels at 1920 × 1080, scaled.
    [InlineData(1920, 1080, 0f, 1)]
    [InlineData(1920, 1080, 9f, 1)]
    [InlineData(1920, 1080, 11f, 0)]
    [InlineData(1280, 720, 6f, 1)]
    [InlineData(1280, 720, 7f, 0)]
    [InlineData(3840, 2160, 19f, 1)]
    [InlineData(3840, 2160, 21f, 0)]
    public void A_press_and_release_is_a_click_only_below_the_drag_threshold(int width, int height, float distance, int clicks)
    {
        // The threshold grows with the screen: 10 × 1280 / 1920 is about 6.7 pixels, so 6 still
        // clicks and 7 does not, and at 3840 it is 20. The target is much wider than the longest
        // drag, so the release stays over it and only the distance decides.
        using var sized = new UIScene(width, height);
        var target = Target(sized.AddCanvas(), "Target", Vector2.Zero, new Vector2(400f, 400f));

        var start = sized.ScreenCentre;
        if (distance == 0f) sized.Input.Tap(start);
        else sized.Input.Drag(start, start + new Vector2(distance, 0f), frames: 3);
        sized.Host.RunFrames(6);

        Assert.Equal(clicks, target.clicks.Count);
    }

    /// <summary>
    /// The item has no drag handler, so the drag goes up to the list, while the press belongs to
    /// the button and leaves no Down or Up in the list's journal. Three frames of 20 pixels each
    /// give three Drag events, the first together with BeginDrag because it already passes the
    /// threshold.
    /// </summary>
    [Fact]
    public void A_drag_goes_to_the_first_drag_handler_and_the_press_is_released_at_its_start()
    {
        var canvas = scene.AddCanvas();
        var list = UIScene.Add<ClickRecorder>(canvas, "List", Vector2.Zero, new Vector2(400f, 400f));
        var item = UIScene.Add<Button>(list, "Item", Vector2.Zero, new Vector2(100f, 100f));
        item.gameObject.AddComponent<Image>();
        var itemClicks = 0;
        item.onClick.AddListener(() => itemClicks++);

        scene.Input.Drag(scene.ScreenCentre, scene.ScreenCentre + new Vector2(0f, 60f), frames: 3);
        scene.Host.RunFrames(6);

        Assert.Equal(0, itemClicks);
        Assert.Equal(["List.BeginDrag", "List.Drag", "List.Drag", "List.Drag", "List.EndDrag"], list.journal);
    }

    /// <summary>
    /// The handler has no graphic of its own, so the ray hits the picture and the events climb to
    /// its parent. The event data still names the picture as the object pressed.
    /// </summary>
    [Fact]
    public void Press_release_and_click_reach_the_nearest_handler_up_the_parents()
    {
        var canvas = scene.AddCanvas();
        var handler = UIScene.Add<ClickRecorder>(canvas, "Handler", Vector2.Zero, new Vector2(400f, 400f));
        UIScene.Add<Image>(handler, "Picture", Vector2.Zero, new Vector2(100f, 100f));

        scene.Input.Tap(scene.ScreenCentre);
        scene.Host.RunFrames(2);

        Assert.Equal(["Handler.Down", "Handler.Up", "Handler.Click"], handler.journal);
        var click = Assert.Single(handler.clicks);
        Assert.Equal(scene.ScreenCentre, click.position);
        Assert.Equal(scene.ScreenCentre, click.pressPosition);
        Assert.Equal("Picture", click.pointerPressRaycast.gameObject!.name);
        Assert.Equal(0, click.pointerId);
    }

    /// <summary>
    /// Left covers x from 860 to 960 and Right from 960 to 1060. The release goes to the object
    /// that was pressed, so Left gets its Up, and Right gets nothing although the pointer ends over
    /// it.
    /// </summary>
    [Fact]
    public void A_release_over_another_object_is_no_click()
    {
        var canvas = scene.AddCanvas();
        var left = Target(canvas, "Left", new Vector2(-50f, 0f), new Vector2(100f, 100f));
        var right = Target(canvas, "Right", new Vector2(50f, 0f), new Vector2(100f, 100f));

        // 8 pixels across the border between the two: below the drag threshold, but over another object.
        scene.Input.Drag(new Vector2(956f, 540f), new Vector2(964f, 540f), frames: 1);
        scene.Host.RunFrames(3);

        Assert.Equal(["Left.Down", "Left.Up"], left.journal);
        Assert.Empty(right.journal);
    }

    /// <summary>
    /// The overlay is added last and takes the tap. Its target gets the click alone, without Down
    /// or Up, and with the original position. "Between" also lies under the tap but is not the
    /// target, so it must stay silent. The overlay is gone after the one tap.
    /// </summary>
    [Fact]
    public void A_click_reaches_an_object_under_an_overlay_through_explicit_delivery()
    {
        var canvas = scene.AddCanvas();
        var sceneArea = Target(canvas, "Scene", Vector2.Zero, new Vector2(800f, 600f));
        var between = Target(canvas, "Between", Vector2.Zero, new Vector2(200f, 200f));
        var overlay = UIScene.Add<PassThrough>(canvas, "HintCircle", new Vector2(10f, 10f), new Vector2(100f, 100f));
        overlay.gameObject.AddComponent<Image>();
        overlay.target = sceneArea.gameObject;

        scene.Input.Tap(scene.ScreenCentre);
        scene.Host.RunFrames(2);

        var click = Assert.Single(sceneArea.clicks);
        Assert.Equal(scene.ScreenCentre, click.position);
        Assert.Equal(["Scene.Click"], sceneArea.journal);
        Assert.Empty(between.journal);
        Assert.False(overlay.IsAlive());
    }

    [Fact]
    public void An_overlay_whose_target_is_not_under_the_tap_drops_it_and_still_goes()
    {
        var canvas = scene.AddCanvas();
        // Its left edge is 450 pixels right of the centre, well away from the tap.
        var elsewhere = Target(canvas, "Elsewhere", new Vector2(500f, 0f), new Vector2(100f, 100f));
        var overlay = UIScene.Add<PassThrough>(canvas, "Overlay", Vector2.Zero, new Vector2(100f, 100f));
        overlay.gameObject.AddComponent<Image>();
        overlay.target = elsewhere.gameObject;

        scene.Input.Tap(scene.ScreenCentre);
        scene.Host.RunFrames(2);

        Assert.Empty(elsewhere.journal);
        Assert.False(overlay.IsAlive());
    }

    [Fact]
    public void Mouse_clicks_work_like_taps_when_no_finger_is_down()
    {
        var canvas = scene.AddCanvas();
        var target = Target(canvas, "Target", Vector2.Zero, new Vector2(100f, 100f));

        scene.Input.Click(scene.ScreenCentre);
        scene.Input.Click(scene.ScreenCentre, button: 1);
        scene.Host.RunFrames(4);

        Assert.Equal([InputButton.Left, InputButton.Right], target.clicks.Select(c => c.button));
        // The right button has its own pointer id and its own event data. If both buttons shared
        // one reused object, the first recorded click would read as Right too.
        Assert.Equal(-2, target.clicks[1].pointerId);
    }

    /// <summary>
    /// Two taps in a row count 1 and 2, and the 30 idle frames make the third start again at 1. The
    /// counts are compared from clickCounts, copied at each click, because the stored event objects
    /// are reused.
    /// </summary>
    [Fact]
    public void Quick_second_press_on_the_same_object_counts_two_clicks()
    {
        var canvas = scene.AddCanvas();
        var target = Target(canvas, "Target", Vector2.Zero, new Vector2(100f, 100f));

        scene.Input.Tap(scene.ScreenCentre);
        scene.Input.Tap(scene.ScreenCentre);
        scene.Input.Wait(30);
        scene.Input.Tap(scene.ScreenCentre);
        scene.Host.RunFrames(40);

        Assert.Equal([1, 2, 1], target.clickCounts);
    }

    /// <summary>
    /// The button and the recorder sit on the same object and both handle the click. The exception
    /// from the button's listener must not keep the event from the recorder.
    /// </summary>
    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        var canvas = scene.AddCanvas();
        var target = UIScene.Add<Button>(canvas, "Target", Vector2.Zero, new Vector2(100f, 100f));
        target.gameObject.AddComponent<Image>();
        var recorder = target.gameObject.AddComponent<ClickRecorder>();
        target.onClick.AddListener(() => throw new InvalidOperationException("boom"));

        scene.Input.Tap(scene.ScreenCentre);
        scene.Host.RunFrames(2);

        Assert.Contains(scene.Host.Logs.Errors, e => e.Contains("boom"));
        Assert.Single(recorder.clicks);
    }
}
