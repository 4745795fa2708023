/*
 * Checks the canvas and full-screen mask that UIManager holds once the game scene has started, and
 * how the mask behaves behind an open popup. The constructor starts the scene for each test. The
 * popup test adds a popup of its own to the window root, opens it, and then checks what a tap
 * would hit, by raycast, and what was drawn, by reading the vertices of the last frame.
 */
using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Engine.UI.Events;
using Brindlewick.Tests.Support;
using Brindlewick.UI;

namespace Brindlewick.Tests.UI;

public sealed class GameSceneUITests : IDisposable
{
    private readonly GameScene scene = new();

    public GameSceneUITests() => scene.Start();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_UI_root_holds_the_canvas_and_a_hidden_full_screen_mask_beside_the_panels()
    {
        var manager = UIManager.Instance;
        var mask = manager.Find("FullScreenMask")!;

        Assert.Equal("Canvas", manager.WindowRoot.name);
        Assert.Same(manager.Root, manager.WindowRoot.parent);
        Assert.Same(manager.WindowRoot, mask.parent);
        Assert.Same(manager.WindowRoot, manager.Find("LevelView")!.parent);
        Assert.False(mask.gameObject.activeSelf);
    }

    [Fact]
    public void An_open_popup_dims_the_whole_screen_behind_it_and_the_mask_takes_the_taps_that_miss_it()
    {
        var popup = AddTestPopup();
        scene.Game.Host.RunFrames(1);

        UIManager.Instance.ShowPopup<PopupA>(false, -1);
        scene.Game.Host.RunFrames(1);

        // The popup of 400 by 300 covers the middle of the 1920 by 1080 screen, while the next two
        // points lie 5 pixels in from opposite corners, where only the mask can take the tap.
        Assert.Equal("TestPopup", TopWidgetAt(new Vector2(960, 540)));
        Assert.Equal("FullScreenMask", TopWidgetAt(new Vector2(5, 5)));
        Assert.Equal("FullScreenMask", TopWidgetAt(new Vector2(1915, 1075)));
        var frame = scene.Game.Host.Headless.Renderer.LastFrame!;
        var vertices = frame.Vertices.ToArray();
        // The dimming quad is recognised by its exact colour, black at 0.6 opacity; FindIndex
        // gives -1 when no vertex has it.
        var dim = Array.FindIndex(vertices, v => v.color == new Color(0f, 0f, 0f, 0.6f));
        Assert.True(dim >= 0, "no dimming quad was drawn");
        Assert.Equal(new Rect(0, 0, 1920, 1080), Bounds(vertices.Skip(dim).Take(4)));
        // Looking only past the quad's four vertices shows that the popup is drawn after the
        // dimming, and so over it.
        Assert.Contains(vertices.Skip(dim + 4), v => v.color == popup.color);
    }

    /// <summary>
    /// Builds the popup inactive, leaving it to ShowPopup to open it. The image is returned because
    /// its colour, unlike that of the dimming, marks the popup's vertices in the frame.
    /// </summary>
    private Image AddTestPopup()
    {
        var popupObject = new GameObject("TestPopup", typeof(RectTransform), typeof(Image));
        popupObject.SetActive(false);
        popupObject.AddComponent<PopupA>().layer = UILayer.Popup;
        var rect = (RectTransform)popupObject.transform;
        rect.SetParent(UIManager.Instance.WindowRoot, worldPositionStays: false);
        rect.sizeDelta = new Vector2(400, 300);
        var image = popupObject.GetComponent<Image>()!;
        image.color = new Color(0.9f, 0.8f, 0.6f);
        return image;
    }

    private static string? TopWidgetAt(Vector2 screenPoint) => EventSystem.current.RaycastAll(screenPoint).FirstOrDefault().gameObject?.name;

    /// <summary>
    /// Takes the smallest and largest x and y, so the order of the corners does not matter.
    /// Aggregate throws on an empty sequence, so at least one vertex is needed.
    /// </summary>
    private static Rect Bounds(IEnumerable<Engine.Rendering.Vertex> corners)
    {
        var points = corners.Select(v => v.position).ToArray();
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
