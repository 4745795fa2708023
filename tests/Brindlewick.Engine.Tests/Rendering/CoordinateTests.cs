/*
 * Checks the chain from canvas units through world units to screen pixels, using expected values
 * worked out by hand. A canvas scale factor comes from the screen and the reference resolution,
 * 100 canvas units make one world unit, and the camera puts the world origin at the centre of the
 * screen with y upwards. The tests build a scene or host of a given size, then compare canvas,
 * widget and camera results against those rules.
 */
using System.Numerics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.Tests.UI;
using Brindlewick.Engine.UI;

namespace Brindlewick.Engine.Tests.Rendering;

public sealed class CoordinateTests
{
    /// <summary>
    /// The factor is the geometric mean of the width and height ratios to 1920 × 1080. For 2560 ×
    /// 1080 that is sqrt(1.3333 × 1) = 1.1547.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1.0)]
    [InlineData(1280, 720, 0.6666667)]
    [InlineData(2560, 1080, 1.1547005)]
    public void Scale_factor_matches_width_and_height_equally(int width, int height, double expected)
    {
        using var scene = new UIScene(width, height);
        var canvas = scene.AddCanvas();

        Assert.Equal(expected, canvas.scaleFactor, 5);
        Assert.Equal(new Vector2(width, height) / (float)expected, canvas.rectTransform.rect.size);
    }

    /// <summary>
    /// The expected factors fit a 1920 × 1080 screen: a 960 × 1080 reference gives sqrt(2 × 1) =
    /// 1.4142. The null row leaves the option unset and expects 1.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1.0)]
    [InlineData(1280f, 720f, 1.5)]
    [InlineData(960f, 1080f, 1.4142135)]
    public void Scale_factor_follows_the_reference_resolution_of_the_host(float? referenceWidth, float? referenceHeight, double expected)
    {
        var folder = Directory.CreateTempSubdirectory("brindlewick-reference-").FullName;
        try
        {
            var reference = referenceWidth is { } w && referenceHeight is { } h ? new Vector2(w, h) : (Vector2?)null;
            using var host = new HeadlessHost(new EngineOptions { DataDirectory = folder, ReferenceResolution = reference });
            var canvas = new GameObject("Canvas", typeof(RectTransform)).AddComponent<Canvas>();
            // A canvas with a CanvasScaler must get the same factor as the plain one above.
            var scaled = new GameObject("Scaled", typeof(RectTransform), typeof(CanvasScaler)).AddComponent<Canvas>();

            Assert.Equal(expected, canvas.scaleFactor, 5);
            Assert.Equal(expected, scaled.scaleFactor, 5);
            Assert.Equal(expected * ScreenScale.CanvasUnitsPerWorldUnit, Camera.Of(host).pixelsPerWorldUnit, 3);
        }
        finally
        {
            // The host is disposed on leaving the try block, so it is gone before its data folder
            // is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A world unit is 100 canvas units, then scaled. At 1280 × 720, x = 3 gives 640 + 300 ×
    /// 0.66667 = 840 and y = 2 gives 360 + 200 × 0.66667 = 493.33.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 3f, 2f, 1260f, 740f)]
    [InlineData(1920, 1080, -9.6f, -5.4f, 0f, 0f)]
    [InlineData(1280, 720, 3f, 2f, 840f, 493.33333f)]
    [InlineData(1280, 720, -9.6f, 5.4f, 0f, 720f)]
    public void World_points_map_to_screen_pixels_through_the_canvas_scale(int width, int height, float worldX, float worldY, float screenX, float screenY)
    {
        using var scene = new UIScene(width, height);

        var screen = Camera.main.WorldToScreenPoint(new Vector3(worldX, worldY, 7f));
        var back = Camera.main.ScreenToWorldPoint(screen);

        Assert.Equal(screenX, screen.X, 3);
        Assert.Equal(screenY, screen.Y, 3);
        // Depth passes through unscaled, which lets the way back start from the same point.
        Assert.Equal(7f, screen.Z);
        Assert.Equal(worldX, back.X, 4);
        Assert.Equal(worldY, back.Y, 4);
        // Half the visible height in world units stays 1080 / 2 / 100 = 5.4 at both screen sizes.
        Assert.Equal(5.4f, Camera.main.orthographicSize, 4);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void A_widget_in_canvas_units_sits_at_one_hundredth_in_world_units(int width, int height)
    {
        using var scene = new UIScene(width, height);
        var canvas = scene.AddCanvas();
        var widget = UIScene.AddRect(canvas, "W", new Vector2(300f, -200f), new Vector2(50f, 50f));

        var world = widget.position;
        var screen = Camera.main.WorldToScreenPoint(world);

        Assert.Equal(new Vector3(3f, -2f, 0f), world);
        var scale = canvas.scaleFactor;
        // The offset from the centre is in canvas units, so only it is scaled: at 1280 wide, 640 +
        // 300 × 0.66667 = 840.
        Assert.Equal(width / 2f + 300f * scale, screen.X, 3);
        Assert.Equal(height / 2f - 200f * scale, screen.Y, 3);
    }

    [Fact]
    public void The_canvas_follows_a_resized_window()
    {
        using var scene = new UIScene();
        var canvas = scene.AddCanvas();
        var corner = UIScene.AddRect(canvas, "TopRight", Vector2.Zero, new Vector2(10f, 10f));
        // Both anchors on the parent's top right corner, with a zero offset, put the widget's
        // position exactly on that corner.
        corner.anchorMin = corner.anchorMax = Vector2.One;

        scene.Host.Headless.ScreenWidth = 1280;
        scene.Host.Headless.ScreenHeight = 720;
        // Brings the canvas up to date with the new size without running a frame; the corner is
        // read straight afterwards.
        Canvas.ForceUpdateCanvases();

        var screen = Camera.main.WorldToScreenPoint(corner.position);
        Assert.Equal(1280f, screen.X, 3);
        Assert.Equal(720f, screen.Y, 3);
    }
}
