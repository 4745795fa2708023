/*
 * Checks two interface helpers on a bare canvas: UITools.LimitArea, which keeps a widget inside an
 * area, and TouchUIDetection, which tells whether a screen point lies over a widget. Widget builds
 * each rectangle under the shared canvas, and the expected values follow from the rectangle sizes.
 */
using System.Numerics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Presentation.View;
using Brindlewick.Tests.Support;

namespace Brindlewick.Tests.View;

public sealed class SceneHelpersTests : IDisposable
{
    private readonly TempGame game = new();
    /// <summary>
    /// Field initialisers run in the order written, so the game exists before the canvas is made.
    /// </summary>
    private readonly Canvas canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler)).GetComponent<Canvas>()!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Half the spare room is (1000 - 200) / 2 = 400 by (600 - 100) / 2 = 250, which is 4 by 2.5 in
    /// world units. So (10, -10) becomes (4, -2.5), and (1, 2) stays.
    /// </summary>
    [Theory]
    [InlineData(10f, -10f, 4f, -2.5f)]
    [InlineData(-10f, 10f, -4f, 2.5f)]
    [InlineData(1f, 2f, 1f, 2f)]
    public void LimitArea_keeps_a_widget_inside_an_area_centred_on_the_world_origin(float x, float y, float limitedX, float limitedY)
    {
        var area = Widget("Area", new Vector2(1000f, 600f));
        var widget = Widget("Widget", new Vector2(200f, 100f));
        widget.position = new Vector3(x, y, 3f);

        UITools.LimitArea(widget, area);

        // The depth of 3 given above is expected to come back as 0.
        Assert.Equal(new Vector3(limitedX, limitedY, 0f), widget.position);
    }

    [Fact]
    public void A_point_is_over_a_widget_only_where_a_raycast_target_lies()
    {
        var widget = Widget("Widget", new Vector2(200f, 100f));
        widget.gameObject.AddComponent<Image>();
        var hidden = Widget("Hidden", new Vector2(200f, 100f));
        // Lies 500 to the right of the centre at (960, 540), so the point (1460, 540) hits this
        // widget, which takes no raycasts.
        hidden.anchoredPosition = new Vector2(500f, 0f);
        hidden.gameObject.AddComponent<Image>().raycastTarget = false;
        game.Host.RunFrames(1);

        Assert.True(TouchUIDetection.IsPointerOverWidget(new Vector2(960f, 540f)));
        Assert.True(TouchUIDetection.IsPointerOverWidget(canvas, new Vector2(1050f, 580f)));
        Assert.False(TouchUIDetection.IsPointerOverWidget(new Vector2(1460f, 540f)));
        Assert.False(TouchUIDetection.IsPointerOverWidget(canvas, new Vector2(100f, 100f)));
    }

    private RectTransform Widget(string name, Vector2 size)
    {
        var rect = (RectTransform)new GameObject(name, typeof(RectTransform)).transform;
        rect.SetParent(canvas.transform, worldPositionStays: false);
        rect.sizeDelta = size;
        return rect;
    }
}
