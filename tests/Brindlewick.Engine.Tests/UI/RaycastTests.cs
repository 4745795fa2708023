/*
 * Checks which widgets a UI raycast reports at a screen point, and in what order. The constructor
 * lays three overlapping images over two canvases, and most tests compare the comma-joined names
 * from the Names helper, front to back, with an expected string. Points are screen pixels with y
 * upwards, and one canvas unit is one pixel on the 1920 by 1080 screen, so a widget's offset is
 * added to the centre (960, 540). The helper asks EventSystem.current, which is global state, so
 * the scene must exist first.
 */
using System.Numerics;
using Brindlewick.Engine.UI;
using Brindlewick.Engine.UI.Events;

namespace Brindlewick.Engine.Tests.UI;

public sealed class RaycastTests : IDisposable
{
    private readonly UIScene scene = new();
    private readonly Canvas back;
    private readonly Canvas front;
    private readonly Image below;
    private readonly Image above;
    private readonly Image popup;

    public RaycastTests()
    {
        // Two overlapping widgets on a canvas of order 0, and one on a canvas of order 5 created first.
        front = scene.AddCanvas("Front", sortingOrder: 5);
        back = scene.AddCanvas("Back", sortingOrder: 0);
        // In screen pixels Below spans x 760 to 1160, Above 910 to 1110 and Popup 810 to 1010, so
        // all three overlap at the centre.
        below = UIScene.Add<Image>(back, "Below", Vector2.Zero, new Vector2(400f, 400f));
        above = UIScene.Add<Image>(back, "Above", new Vector2(50f, 0f), new Vector2(200f, 200f));
        popup = UIScene.Add<Image>(front, "Popup", new Vector2(-50f, 0f), new Vector2(200f, 200f));
    }

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(960f, 540f, "Popup,Above,Below")]
    [InlineData(1100f, 540f, "Above,Below")]
    [InlineData(850f, 540f, "Popup,Below")]
    [InlineData(1159f, 739f, "Below")]
    [InlineData(1161f, 540f, "")]
    public void Hits_come_front_to_back_by_canvas_order_then_reverse_drawing_order(float x, float y, string expected)
    {
        Assert.Equal(expected, Names(new Vector2(x, y)));
    }

    [Theory]
    [InlineData("inactive", "Above,Below")]
    [InlineData("no raycast target", "Above,Below")]
    [InlineData("group passes raycasts", "Above,Below")]
    [InlineData("disabled", "Above,Below")]
    [InlineData("front canvas behind", "Above,Below,Popup")]
    [InlineData("sibling moved to the back", "Popup,Below,Above")]
    [InlineData("transparent", "Popup,Above,Below")]
    public void Raycasts_skip_what_cannot_be_hit_and_follow_reordering(string change, string expected)
    {
        switch (change)
        {
            case "inactive": popup.gameObject.SetActive(false); break;
            case "no raycast target": popup.raycastTarget = false; break;
            // The group sits on the canvas object, so the popup is affected through its parent.
            case "group passes raycasts": front.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case "disabled": popup.enabled = false; break;
            case "front canvas behind": front.sortingOrder = -1; break;
            case "sibling moved to the back": above.transform.SetAsFirstSibling(); break;
            // Zero alpha does not stop a hit: the expected list still starts with Popup.
            case "transparent": popup.color = popup.color.WithAlpha(0f); break;
        }

        Assert.Equal(expected, Names(scene.ScreenCentre));
    }

    [Fact]
    public void A_mask_clips_raycasts_to_its_rectangle()
    {
        var viewport = UIScene.Add<RectMask2D>(back, "Viewport", Vector2.Zero, new Vector2(100f, 100f));
        UIScene.Add<Image>(viewport, "Item", new Vector2(100f, 0f), new Vector2(200f, 50f));

        // Item spans x 960 to 1160 but its viewport ends at 1010, so it is clipped at 1040 and hit
        // at 1000. The viewport is the last sibling on its canvas, which puts Item ahead of Above.
        Assert.Equal("Above,Below", Names(new Vector2(1040f, 540f)));
        Assert.Equal("Popup,Item,Above,Below", Names(new Vector2(1000f, 540f)));
    }

    [Fact]
    public void One_canvas_can_be_raycast_alone()
    {
        var results = new List<RaycastResult>();
        EventSystem.current.RaycastCanvas(back, new PointerEventData { position = scene.ScreenCentre }, results);

        Assert.Equal(["Above", "Below"], results.Select(r => r.gameObject!.name));
        Assert.All(results, r => Assert.Same(back, r.canvas));
    }

    [Fact]
    public void Rotated_widgets_are_hit_inside_their_turned_rectangle()
    {
        var bar = UIScene.Add<Image>(front, "Bar", new Vector2(0f, 300f), new Vector2(300f, 20f));
        bar.transform.localEulerAngles = new Vector3(0f, 0f, 90f);

        // Turned upright about (960, 840), the bar covers x 950 to 970 and y 690 to 990. The
        // second point, 140 to the right, would hit only the unturned bar.
        Assert.Equal("Bar", Names(new Vector2(960f, 840f + 140f)));
        Assert.Equal("", Names(new Vector2(960f + 140f, 840f)));
    }

    [Fact]
    public void The_pointer_is_over_a_widget_only_where_one_is_hit()
    {
        scene.Input.SetMouse(scene.ScreenCentre);
        // The pointer state is asked for after a frame has run, so that the new mouse position has
        // been processed.
        scene.Host.RunFrames(1);
        Assert.True(EventSystem.current.IsPointerOverGameObject());

        scene.Input.SetMouse(new Vector2(10f, 10f));
        scene.Host.RunFrames(1);
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }

    private static string Names(Vector2 point) =>
        string.Join(",", EventSystem.current.RaycastAll(point).Select(r => r.gameObject!.name));
}
