/*
 * Checks at which point of a frame a requested screen region is captured, and what a request gives
 * when there is nothing to capture. The constructor draws one frame, so both tests start from a
 * scene already on screen; a request is then made and a further frame is run. The headless
 * renderer supplies the evidence: its paint callback tells how many commands lay under the
 * capture, and its last frame holds the draw list.
 */
using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Tests.UI;
using Brindlewick.Engine.UI;

namespace Brindlewick.Engine.Tests.Rendering;

/// <summary>A canvas of a backdrop, a picture with a child of its own, and a popup over them.</summary>
public sealed class FrameRegionCaptureTests : IDisposable
{
    private readonly UIScene scene = new();
    private readonly Image picture;
    private readonly Image popup;

    public FrameRegionCaptureTests()
    {
        var canvas = scene.AddCanvas();
        UIScene.Add<Image>(canvas, "Backdrop", Vector2.Zero, new Vector2(1920f, 1080f));
        picture = UIScene.Add<Image>(canvas, "Picture", Vector2.Zero, new Vector2(800f, 600f));
        UIScene.Add<Image>(picture, "Mark", Vector2.Zero, new Vector2(50f, 50f)).color = Color.Red;
        popup = UIScene.Add<Image>(canvas, "Popup", Vector2.Zero, new Vector2(400f, 300f));
        popup.color = Color.Blue;
        scene.Host.RunFrames(1);
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_capture_is_made_where_the_objects_drawing_ends_with_its_children_and_before_what_follows()
    {
        // Position and size are rounded separately, not the edges: the width 343.2 becomes 343,
        // though rounding the right edge 443.6 to 444 would give 344.
        var capture = FrameRegionCapture.Request(picture.gameObject, new Rect(100.4f, 200.6f, 343.2f, 243.7f));
        int? drawnUnder = null;
        scene.Host.Headless.Renderer.PaintCapture = (_, _, list, count) => drawnUnder = count;
        Assert.False(capture.isDone);

        scene.Host.RunFrames(1);

        Assert.True(capture.isDone);
        Assert.Equal((100, 201, 343, 244), (capture.X, capture.Y, capture.Width, capture.Height));
        Assert.Equal((343, 244), (capture.texture!.width, capture.texture.height));
        var list = scene.Host.Headless.Renderer.LastFrame!;
        // The backdrop, the picture and its mark are drawn under the capture; the popup over it is not.
        Assert.Equal(list.Commands.Length - 1, drawnUnder);
        Assert.Null(list.Commands[^1].Texture);
        // A null texture does not tell which image the last command draws, so the blue of its
        // first vertex does.
        Assert.Equal(popup.color, list.Vertices[list.Indices[list.Commands[^1].FirstIndex]].color);
    }

    [Fact]
    public void A_capture_of_an_object_not_drawn_in_that_frame_comes_empty_and_one_off_the_screen_at_once()
    {
        picture.gameObject.SetActive(false);
        var hidden = FrameRegionCapture.Request(picture.gameObject, new Rect(0f, 0f, 100f, 100f));
        scene.Host.RunFrames(1);
        // Requested after the frame has run, so only the request itself can have completed it. The
        // area ends at x = -400, left of the screen.
        var offScreen = FrameRegionCapture.Request(popup.gameObject, new Rect(-500f, 0f, 100f, 100f));

        Assert.True(hidden.isDone);
        Assert.Null(hidden.texture);
        Assert.True(offScreen.isDone);
        Assert.Null(offScreen.texture);
        scene.Host.RunFrames(1);
        Assert.Null(scene.Host.Headless.Renderer.LastFrame!.Capture);
    }
}
