/*
 * Checks the geometry of RectTransform: how anchors, pivot, size delta and anchored position
 * combine into a rectangle, and how that survives parent changes, cloning and a swap from a plain
 * transform. Most tests hang a child from the 400 by 200 panel built in the constructor, set a few
 * properties and read back derived ones at once, without running a frame. Local values are in
 * canvas units, while world values are a hundredth of that, so 250 units read as 2.5.
 */
using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;

namespace Brindlewick.Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly UIScene scene = new();
    private readonly RectTransform panel;

    public RectTransformTests()
    {
        // A 400 × 200 panel centred on the canvas: its rectangle spans (-200, -100) to (200, 100) locally.
        panel = UIScene.AddRect(scene.AddCanvas(), "Panel", Vector2.Zero, new Vector2(400f, 200f));
    }

    public void Dispose() => scene.Dispose();

    [Theory]
    // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition → rect size and local position of the pivot
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 0f, 0f, 100f, 50f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 100f, 50f, 10f, 20f, 100f, 50f, -190f, -80f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 100f, 50f, -10f, -20f, 100f, 50f, 190f, 80f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -20f, -40f, 0f, 0f, 380f, 160f, 0f, 0f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 30f, 0f, 0f, 400f, 30f, 0f, 100f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0.5f, 80f, 0f, 5f, 0f, 80f, 200f, -195f, 0f)]
    public void Anchors_pivot_and_size_place_the_rectangle_in_the_parent(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float posX, float posY,
        float width, float height, float localX, float localY)
    {
        var child = UIScene.AddRect(panel, "Child", Vector2.Zero, Vector2.Zero);
        child.anchorMin = new Vector2(minX, minY);
        child.anchorMax = new Vector2(maxX, maxY);
        child.pivot = new Vector2(pivotX, pivotY);
        child.sizeDelta = new Vector2(sizeX, sizeY);
        child.anchoredPosition = new Vector2(posX, posY);

        // Size is the anchor span plus sizeDelta, and the pivot sits at the anchor point plus
        // anchoredPosition. In the fourth case the anchors span the whole panel, so the size is
        // 400 - 20 by 200 - 40; in the second the anchor is the corner (-200, -100), so the pivot
        // lands at (-190, -80).
        Assert.Equal(new Vector2(width, height), child.rect.size);
        Assert.Equal(new Vector3(localX, localY, 0f), child.localPosition);
    }

    [Fact]
    public void A_stretched_child_keeps_its_margins_when_the_parent_grows()
    {
        var child = UIScene.AddRect(panel, "Fill", Vector2.Zero, Vector2.Zero);
        child.anchorMin = Vector2.Zero;
        child.anchorMax = Vector2.One;
        child.offsetMin = new Vector2(10f, 20f);
        child.offsetMax = new Vector2(-30f, -40f);

        // The panel now spans (-300, -150) to (300, 150). Offsets count from the matching anchor
        // corner, so the child runs from (-290, -130) to (270, 110), which is 560 by 240.
        panel.sizeDelta = new Vector2(600f, 300f);

        var corners = new Vector3[4];
        child.GetLocalCorners(corners);
        Assert.Equal(new Vector2(560f, 240f), child.rect.size);
        // Corner 0 is the bottom-left and corner 2 the top-right, both relative to the child's
        // pivot.
        Assert.Equal(new Vector3(-290f, -130f, 0f), corners[0] + child.localPosition);
        Assert.Equal(new Vector3(270f, 110f, 0f), corners[2] + child.localPosition);
    }

    [Fact]
    public void Setting_the_local_position_moves_the_anchored_position_and_back()
    {
        var child = UIScene.AddRect(panel, "Child", Vector2.Zero, new Vector2(10f, 10f));
        child.anchorMin = child.anchorMax = Vector2.Zero;

        child.localPosition = new Vector3(-150f, -50f, 3f);

        // The anchor is the panel's corner (-200, -100), so the anchored position is (-150 + 200,
        // -50 + 100). It has no z, yet the depth of 3 must survive.
        Assert.Equal(new Vector2(50f, 50f), child.anchoredPosition);
        Assert.Equal(new Vector3(-150f, -50f, 3f), child.localPosition);
    }

    [Fact]
    public void World_corners_follow_rotation_and_scale()
    {
        var child = UIScene.AddRect(panel, "Turned", new Vector2(100f, 0f), new Vector2(40f, 20f));
        child.localEulerAngles = new Vector3(0f, 0f, 90f);
        child.localScale = new Vector3(2f, 2f, 1f);

        var corners = new Vector3[4];
        child.GetWorldCorners(corners);

        // Bottom-left (-20, -10) scaled to (-40, -20), turned a quarter to (20, -40), moved to (120, -40) canvas units.
        Assert.Equal(1.2f, corners[0].X, 4);
        Assert.Equal(-0.4f, corners[0].Y, 4);
    }

    [Fact]
    public void Size_with_current_anchors_accounts_for_the_anchor_span()
    {
        var child = UIScene.AddRect(panel, "Half", Vector2.Zero, Vector2.Zero);
        child.anchorMin = new Vector2(0.25f, 0.5f);
        child.anchorMax = new Vector2(0.75f, 0.5f);

        child.SetSizeWithCurrentAnchors(Axis.Horizontal, 300f);
        child.SetSizeWithCurrentAnchors(Axis.Vertical, 60f);

        // The anchors span half of the panel's width, 200 units, so a width of 300 leaves a
        // sizeDelta of 100. Vertically they coincide, so the sizeDelta is the full 60.
        Assert.Equal(new Vector2(100f, 60f), child.sizeDelta);
        Assert.Equal(new Vector2(300f, 60f), child.rect.size);
    }

    // Not kept: the anchored position (250, 100) now counts from the new parent at (200, 0) canvas units.
    [Theory]
    [InlineData(true, 2.5f, 1f)]
    [InlineData(false, 4.5f, 1f)]
    public void Changing_the_parent_keeps_or_resets_the_world_position(bool worldPositionStays, float worldX, float worldY)
    {
        var child = UIScene.AddRect(panel, "Child", new Vector2(50f, 50f), new Vector2(10f, 10f));
        var other = UIScene.AddRect(panel.parent!, "Other", new Vector2(200f, 0f), new Vector2(100f, 100f));
        // Places the child at (250, 100) canvas units from the panel's centre, overriding the (50,
        // 50) it was created with.
        child.position = new Vector3(2.5f, 1f, 0f);

        child.SetParent(other, worldPositionStays);

        Assert.Equal(worldX, child.position.X, 4);
        Assert.Equal(worldY, child.position.Y, 4);
    }

    [Fact]
    public void A_cloned_widget_keeps_its_rectangle_and_look()
    {
        var template = UIScene.Add<Image>(panel, "Template", new Vector2(30f, 40f), new Vector2(50f, 60f));
        template.rectTransform.anchorMin = new Vector2(0.1f, 0.2f);
        template.rectTransform.pivot = new Vector2(0f, 1f);
        template.color = Color.Red;
        template.sprite = Sprite.FromTexture(new Texture2D(4, 4));

        // Cloning from the component returns the matching component on the new object, so the
        // copy's rectangle is reached through it.
        var clone = EngineObject.Instantiate(template, panel);

        Assert.Equal((template.rectTransform.anchoredPosition, template.rectTransform.sizeDelta), (clone.rectTransform.anchoredPosition, clone.rectTransform.sizeDelta));
        Assert.Equal((template.rectTransform.anchorMin, template.rectTransform.pivot), (clone.rectTransform.anchorMin, clone.rectTransform.pivot));
        Assert.Equal(Color.Red, clone.color);
        // The sprite is shared by reference, not duplicated with the widget.
        Assert.Same(template.sprite, clone.sprite);
    }

    [Fact]
    public void Adding_a_widget_to_a_plain_object_swaps_in_a_rect_transform()
    {
        var go = new GameObject("Plain");
        go.transform.SetParent(panel, false);
        go.transform.localPosition = new Vector3(12f, 34f, 0f);

        var image = go.AddComponent<Image>();

        Assert.IsType<RectTransform>(image.rectTransform);
        // Transform is read from the object again here, because adding the image replaced the
        // plain one. The local position must carry over to the replacement.
        Assert.Same(image.rectTransform, go.transform);
        Assert.Equal(new Vector3(12f, 34f, 0f), go.transform.localPosition);
    }
}
