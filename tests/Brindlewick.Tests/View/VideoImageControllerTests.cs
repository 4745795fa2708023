/*
 * Drives a VideoImageController with scripted touches and checks its zoom, pan and click
 * forwarding through the transform's scale and position. The constructor builds a canvas with the
 * scene area and a button, then runs one frame before any input. Tests queue presses and moves and
 * advance frames so that the controller sees them, or call Zoom directly to start from a known
 * scale. The expected numbers follow two rules: 100 pixels of spread change the zoom by 0.2 within
 * 1 to 1.3, and the pan stays within half of what the zoomed area gains in size.
 */
using System.Numerics;
using Brindlewick.Engine.Platform;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.View;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.View;

/// <summary>The zoom and pan of a 1000 × 600 scene area in the middle of a 1920 × 1080 screen, beside a button.</summary>
public sealed class VideoImageControllerTests : IDisposable
{
    private static readonly Vector2 Centre = new(960f, 540f);
    /// <summary>
    /// Field initialisers run before the constructor body, so the game host exists when the first
    /// GameObject is created.
    /// </summary>
    private readonly TempGame game = new();
    private readonly VideoImageController controller;
    private readonly Button button;

    public VideoImageControllerTests()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var area = new GameObject("SceneArea", typeof(RectTransform), typeof(Image));
        area.transform.SetParent(canvas.transform, worldPositionStays: false);
        ((RectTransform)area.transform).sizeDelta = new Vector2(1000f, 600f);
        controller = area.AddComponent<VideoImageController>();
        var buttonObject = new GameObject("Button", typeof(RectTransform), typeof(Image));
        buttonObject.transform.SetParent(canvas.transform, worldPositionStays: false);
        ((RectTransform)buttonObject.transform).anchoredPosition = new Vector2(-800f, -400f);
        button = buttonObject.AddComponent<Button>();
        game.Host.RunFrames(1);
    }

    public void Dispose() => game.Dispose();

    private HeadlessInput Input => game.Host.Headless.Input;

    private Vector3 Scale => controller.transform.localScale;

    private Vector3 Pan => controller.transform.localPosition;

    [Fact]
    public void Spreading_two_fingers_by_100_pixels_zooms_in_by_0_2_and_a_further_100_stops_at_1_3()
    {
        Input.Press(Centre - new Vector2(100f, 0f), 0);
        Input.Press(Centre + new Vector2(100f, 0f), 1);
        // This frame only records the starting distance of 200 pixels. The next move makes it 300,
        // for +0.2; the last makes it 400, which would give 1.4 but stops at 1.3.
        Frame();
        Assert.Equal(Vector3.One, Scale);

        Input.MoveTo(Centre + new Vector2(200f, 0f), 1);
        Frame();
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), Scale);

        Input.MoveTo(Centre + new Vector2(300f, 0f), 1);
        Frame();
        Assert.Equal(new Vector3(1.3f, 1.3f, 1f), Scale);
    }

    [Fact]
    public void Pinching_at_zoom_one_leaves_the_zoom_at_one()
    {
        Input.Press(Centre - new Vector2(200f, 0f), 0);
        Input.Press(Centre + new Vector2(200f, 0f), 1);
        Frame();
        // The distance falls from 400 to 220 pixels, which would take the zoom down to 0.64
        // without the lower limit.
        Input.MoveTo(Centre + new Vector2(20f, 0f), 1);
        Frame();

        Assert.Equal(Vector3.One, Scale);
    }

    [Fact]
    public void A_one_finger_drag_at_zoom_one_moves_nothing()
    {
        Drag(new Vector2(300f, 200f));

        Assert.Equal(Vector3.Zero, Pan);
    }

    /// <summary>
    /// The limits come from (1.3 − 1) × 1000 / 2 = 150 and (1.3 − 1) × 600 / 2 = 90. The third case
    /// stays inside them and moves by the full drag.
    /// </summary>
    [Theory]
    [InlineData(500f, 300f, 150f, 90f)]
    [InlineData(-500f, -300f, -150f, -90f)]
    [InlineData(40f, -30f, 40f, -30f)]
    public void At_zoom_1_3_a_1000_by_600_area_pans_by_at_most_150_by_90(float byX, float byY, float panX, float panY)
    {
        controller.Zoom(150f);

        Drag(new Vector2(byX, byY));

        Assert.Equal(new Vector3(panX, panY, 0f), Pan);
    }

    [Fact]
    public void Zooming_out_pulls_the_pan_back_inside_the_new_limits_at_once()
    {
        controller.Zoom(150f);
        Drag(new Vector2(500f, 300f));

        // At zoom 1.1 the limits shrink to 50 and 30. No frame runs before the check, so Zoom
        // itself must clamp the pan.
        controller.Zoom(-100f);

        Assert.Equal((50f, 30f), (MathF.Round(Pan.X, 3), MathF.Round(Pan.Y, 3)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void After_a_pinch_the_finger_left_down_pans_only_by_what_it_moves_afterwards(int liftedFinger)
    {
        controller.Zoom(150f);
        var kept = 1 - liftedFinger;
        Input.Press(Centre - new Vector2(100f, 0f), 0);
        Input.Press(Centre + new Vector2(100f, 0f), 1);
        Frame();
        // Moving the kept finger up by 60 while both are down must not count as panning. The zoom
        // is already at its limit, so the slightly larger distance changes nothing either.
        var keptAt = Centre + new Vector2(kept == 0 ? -100f : 100f, 60f);
        Input.MoveTo(keptAt, kept);
        Frame();
        Input.Release(liftedFinger);
        // The lifted finger is reported as ended for one frame.
        Frame();
        Frame();

        Input.MoveTo(keptAt + new Vector2(20f, 10f), kept);
        Frame();

        Assert.Equal((20f, 10f), (MathF.Round(Pan.X, 3), MathF.Round(Pan.Y, 3)));
    }

    [Fact]
    public void Three_fingers_neither_pan_nor_zoom()
    {
        // At zoom 1.1 both a pan and a further zoom are possible; at zoom one the pan would be
        // zero whatever the fingers did.
        controller.Zoom(50f);
        for (var finger = 0; finger < 3; finger++) Input.Press(Centre + new Vector2(finger * 100f, 0f), finger);
        Frame();
        for (var finger = 0; finger < 3; finger++) Input.MoveTo(Centre + new Vector2(finger * 300f, 50f), finger);
        Frame();

        Assert.Equal((new Vector3(1.1f, 1.1f, 1f), Vector3.Zero), (Scale, Pan));
    }

    [Fact]
    public void A_click_on_the_area_is_passed_on_once_and_a_click_on_a_button_is_not()
    {
        var clicks = new List<Vector2>();
        controller.onClick.AddListener(data => clicks.Add(data.position));
        var buttonClicks = 0;
        button.onClick.AddListener(() => buttonClicks++);

        Input.Tap(Centre + new Vector2(120f, -80f));
        // This is the button's centre: (960 − 800, 540 − 400). It lies outside the scene area,
        // which spans x 460–1460 and y 240–840.
        Input.Tap(new Vector2(160f, 140f));
        game.Host.RunFrames(4);

        Assert.Equal([Centre + new Vector2(120f, -80f)], clicks);
        Assert.Equal(1, buttonClicks);
    }

    private void Drag(Vector2 by)
    {
        // The drag is spread over 4 steps; the six frames let it play to its end before the caller
        // checks the pan.
        Input.Drag(Centre, Centre + by, 4);
        game.Host.RunFrames(6);
    }

    private void Frame() => game.Host.RunFrames(1);
}
