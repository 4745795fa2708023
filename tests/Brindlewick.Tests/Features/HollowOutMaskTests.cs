/*
 * Checks that the mask's hole is the same for drawing and for touch: the rectangle is read from
 * the image's material, the taps are tried with a raycast. The constructor stacks a button, an
 * empty target and the mask on one canvas. After a change to the target a frame must run before
 * the hole is read, while a change made to the material itself counts at once.
 */
using System.Numerics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;
using Brindlewick.Engine.UI.Events;
using Brindlewick.Presentation.Features;
using Brindlewick.Presentation.Kit;
using Brindlewick.Tests.Support;
using Brindlewick.UI.Effects;

namespace Brindlewick.Tests.Features;

/// <summary>A full-screen mask over a button on a 1920 × 1080 screen (one pixel per canvas unit), the mask's hole over a 200 × 100 target.</summary>
public sealed class HollowOutMaskTests : IDisposable
{
    private readonly TempGame game = new();
    private readonly RectTransform target;
    private readonly HollowOutMask mask;

    public HollowOutMaskTests()
    {
        var kit = new UiKit();
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler)).transform;
        // Order matters here: later siblings lie above earlier ones, so the mask has to be created
        // after the button to cover it.
        var below = kit.Fill(canvas, "Below", "white");
        below.gameObject.AddComponent<Button>();
        target = kit.Rect(canvas, "Target", new Vector2(200f, 100f), new Vector2(300f, -200f));
        var overlay = kit.Fill(canvas, "Mask", "white");
        mask = overlay.gameObject.AddComponent<HollowOutMask>();
        mask.target = target;
        game.Host.RunFrames(1);
    }

    public void Dispose() => game.Dispose();

    private Material HoleMaterial => mask.GetComponent<Image>()!.material!;

    [Fact]
    public void The_hole_covers_the_target_in_the_masks_units_from_its_centre_and_follows_it()
    {
        Assert.Equal(HoleMaskEffect.Name, HoleMaterial.shaderName);
        // The vector holds the hole's centre, then its width and height.
        Assert.Equal(new Vector4(300f, -200f, 200f, 100f), HoleMaterial.GetVector(HoleMaskEffect.RectangleProperty));

        target.anchoredPosition = new Vector2(-500f, 100f);
        // Doubling the scale turns 200 × 100 into 400 × 200 and leaves the centre at the anchored
        // position.
        target.localScale = new Vector3(2f, 2f, 1f);
        game.Host.RunFrames(1);

        Assert.Equal(new Vector4(-500f, 100f, 400f, 200f), HoleMaterial.GetVector(HoleMaskEffect.RectangleProperty));
    }

    /// <summary>
    /// The hole's centre is at (1260, 340) on the screen, so it spans x 1160 to 1360 and y 290 to
    /// 390: the point (1355, 295) is just inside its corner, (1370, 340) just past its right edge.
    /// </summary>
    [Theory]
    [InlineData(960 + 300, 540 - 200, "Below")]
    [InlineData(960 + 395, 540 - 245, "Below")]
    [InlineData(960 + 410, 540 - 200, "Mask")]
    [InlineData(100, 100, "Mask")]
    public void Taps_inside_the_hole_reach_what_lies_below_and_all_others_are_caught(float x, float y, string hit) =>
        Assert.Equal(hit, TopWidgetAt(new Vector2(x, y)));

    [Fact]
    public void A_circular_hole_of_the_material_lets_taps_through_too()
    {
        // Centre (-400, 200) and radius 80: a tap 70 to the right of the centre goes through, one
        // 90 to the right is caught.
        HoleMaterial.SetVector(HoleMaskEffect.CircleProperty, new Vector4(-400f, 200f, 80f, 0f));

        Assert.Equal("Below", TopWidgetAt(new Vector2(960 - 400 + 70, 540 + 200)));
        Assert.Equal("Mask", TopWidgetAt(new Vector2(960 - 400 + 90, 540 + 200)));
    }

    [Fact]
    public void A_hidden_target_leaves_no_hole()
    {
        target.gameObject.SetActive(false);
        game.Host.RunFrames(1);

        Assert.Equal(Vector4.Zero, HoleMaterial.GetVector(HoleMaskEffect.RectangleProperty));
        // This is the centre of the former hole, which the mask must now catch.
        Assert.Equal("Mask", TopWidgetAt(new Vector2(960 + 300, 540 - 200)));
    }

    /// <summary>
    /// The first hit is the topmost one; with no hit at all the result is null.
    /// </summary>
    private static string? TopWidgetAt(Vector2 screenPoint) => EventSystem.current.RaycastAll(screenPoint).FirstOrDefault().gameObject?.name;
}
