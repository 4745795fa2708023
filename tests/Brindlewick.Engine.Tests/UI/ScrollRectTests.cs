/*
 * Checks that a scroll view moves its content by drag, wheel, fling and normalized position, and
 * keeps it within bounds. The constructor builds the view with inertia off, and the tests queue
 * input on the headless host, run enough frames to play it out and read the content's anchored y.
 * That value is 0 at the top of the list and grows to 1000 - 300 = 700 at the bottom, the limit
 * behind most expected numbers.
 */
using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.UI;

namespace Brindlewick.Engine.Tests.UI;

/// <summary>A 400 × 300 viewport in the middle of a 1920 × 1080 screen (one pixel per canvas unit) over 1000 units of content.</summary>
public sealed class ScrollRectTests : IDisposable
{
    private readonly UIScene scene = new();
    private readonly ScrollRect scroll;
    private readonly RectTransform content;

    public ScrollRectTests()
    {
        var view = UIScene.Add<ScrollRect>(scene.AddCanvas(), "Scroll", Vector2.Zero, new Vector2(400f, 300f));
        // The clear image gives the view a graphic for the pointer to hit without being seen.
        view.gameObject.AddComponent<Image>().color = Color.Clear;
        view.gameObject.AddComponent<RectMask2D>();
        content = UIScene.AddRect(view, "Content", Vector2.Zero, new Vector2(0f, 1000f));
        // Anchors and pivot on the top edge make anchored y the distance scrolled, while a
        // sizeDelta of 0 across keeps the content as wide as the view.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        scroll = view;
        scroll.content = content;
        scroll.inertia = false;
        scene.Host.RunFrames(1);
    }

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(100f, 100f)]
    [InlineData(-100f, 0f)]
    [InlineData(900f, 700f)]
    public void Dragging_moves_the_content_with_the_finger_within_its_bounds(float dragY, float contentY)
    {
        scene.Input.Drag(scene.ScreenCentre, scene.ScreenCentre + new Vector2(0f, dragY), frames: 5);
        // Eight frames outlast the five-frame drag, so the release is included.
        scene.Host.RunFrames(8);

        Assert.Equal(contentY, content.anchoredPosition.Y, 3);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 700f)]
    [InlineData(0.5f, 350f)]
    [InlineData(2f, 0f)]
    public void The_normalized_position_runs_from_top_to_bottom(float normalized, float contentY)
    {
        scroll.verticalNormalizedPosition = normalized;

        // Content y is (1 - normalized) * 700, so 0.5 gives 350; a value of 2 is clamped to 1, the
        // top.
        Assert.Equal(contentY, content.anchoredPosition.Y, 3);
        Assert.Equal(Math.Clamp(normalized, 0f, 1f), scroll.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void The_wheel_scrolls_towards_the_player_to_show_what_lies_below()
    {
        var changes = new List<Vector2>();
        scroll.onValueChanged.AddListener(changes.Add);

        scene.Input.Scroll(scene.ScreenCentre, new Vector2(0f, -2f));
        scene.Host.RunFrames(2);

        Assert.Equal(2 * scroll.scrollSensitivity, content.anchoredPosition.Y, 3);
        // One listener call is expected for the whole scroll. The 80 is two wheel steps at a
        // sensitivity of 40.
        Assert.Equal(1f - 80f / 700f, Assert.Single(changes).Y, 4);
    }

    [Fact]
    public void The_wheel_outside_the_view_scrolls_nothing()
    {
        scene.Input.Scroll(new Vector2(10f, 10f), new Vector2(0f, -2f));
        scene.Host.RunFrames(2);

        Assert.Equal(0f, content.anchoredPosition.Y);
    }

    [Fact]
    public void After_a_fling_the_content_coasts_slower_and_slower_and_stops()
    {
        scroll.inertia = true;
        scene.Input.Drag(scene.ScreenCentre, scene.ScreenCentre + new Vector2(0f, 120f), frames: 3);
        scene.Host.RunFrames(5);
        var released = content.anchoredPosition.Y;

        scene.Host.RunFrames(10);
        var coasted = content.anchoredPosition.Y;
        scene.Host.RunFrames(10);
        var later = content.anchoredPosition.Y;
        scene.Host.RunSeconds(10f);

        Assert.True(coasted > released);
        // Both spans are ten frames long, so a shorter second one means the content is slowing
        // down.
        Assert.True(later - coasted < coasted - released);
        Assert.Equal(Vector2.Zero, scroll.velocity);
        Assert.InRange(content.anchoredPosition.Y, later, 700f);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_in_the_list_scrolls_and_does_not_click()
    {
        // Its middle is at the viewport's middle, and 50 pixels above it after the scroll.
        var item = UIScene.Add<Button>(content, "Item", new Vector2(0f, -150f), new Vector2(300f, 100f));
        item.GetComponent<RectTransform>()!.anchorMin = item.GetComponent<RectTransform>()!.anchorMax = new Vector2(0.5f, 1f);
        item.gameObject.AddComponent<Image>();
        var clicks = 0;
        item.onClick.AddListener(() => clicks++);

        scene.Input.Drag(scene.ScreenCentre, scene.ScreenCentre + new Vector2(0f, 50f), frames: 5);
        // The button has moved up with the content, so this tap lands on its middle and accounts
        // for the single click; the drag adds none.
        scene.Input.Tap(scene.ScreenCentre + new Vector2(0f, 50f));
        scene.Host.RunFrames(10);

        Assert.Equal(50f, content.anchoredPosition.Y, 3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Content_outside_the_viewport_is_clipped()
    {
        // The row hangs from the content's centre, so it lies 500 to 600 units below the top, past
        // the 300 that show.
        UIScene.Add<Image>(content, "Row", new Vector2(0f, -50f), new Vector2(400f, 100f));

        var list = scene.DrawFrame();

        Assert.All(list.Commands.ToArray(), command => Assert.Equal(new Rect(760f, 390f, 400f, 300f), command.Clip));
    }
}
