/*
 * Checks the screenshot texture and the two ways of taking a part of it: a sprite over a crop
 * window and a copied area. The screenshot tests need a live scene, which sets the screen size.
 * The copy test needs none, because it reads a small texture whose pixels encode their own
 * position.
 */
using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Tests.UI;

namespace Brindlewick.Engine.Tests.Rendering;

public sealed class ScreenCaptureTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void A_headless_screenshot_is_a_blank_texture_of_the_screen_size(int width, int height)
    {
        using var scene = new UIScene(width, height);

        var shot = ScreenCapture.CaptureScreenshotAsTexture();

        Assert.Equal((width, height), (shot.width, shot.height));
        Assert.Equal((0, 0, 0, 0), shot.GetPixel(width / 2, height / 2));
    }

    [Fact]
    public void A_crop_window_of_the_screenshot_becomes_a_sprite()
    {
        using var scene = new UIScene();
        var shot = ScreenCapture.CaptureScreenshotAsTexture();
        var clipSize = new Vector2(343f, 244f);
        var centre = new Vector2(1800f, 300f);

        var corner = centre - clipSize / 2f;
        // The window starts at 1800 - 171.5 = 1628.5 and would end at 1971.5, so it is cut at the
        // screen width: 1920 - 1628.5 = 291.5. Fractions are kept here.
        var sprite = Sprite.Create(shot, new Rect(corner.X, corner.Y, clipSize.X, clipSize.Y), new Vector2(0.5f, 0.5f), 100f);

        Assert.Equal(new Rect(1628.5f, 178f, 291.5f, 244f), sprite.rect);
    }

    /// <summary>An 8 × 6 texture whose every pixel holds its own column and its row counted from the bottom.</summary>
    private static Texture2D Numbered()
    {
        var texture = new Texture2D(8, 6);
        var pixels = texture.GetWritablePixels();
        for (var row = 0; row < 6; row++)
        for (var x = 0; x < 8; x++)
        {
            // Four bytes a pixel with the top row first: column 2 of row 1 starts at byte 40 and
            // holds red 2 and green 5 - 1 = 4.
            var i = (row * 8 + x) * 4;
            (pixels[i], pixels[i + 1], pixels[i + 3]) = ((byte)x, (byte)(5 - row), 255);
        }
        texture.MarkChanged();
        return texture;
    }

    [Theory]
    [InlineData(2f, 1f, 3f, 2f, 2, 1, 3, 2)]
    [InlineData(6.4f, 4.6f, 4f, 4f, 6, 5, 2, 1)]
    [InlineData(-2f, -1f, 4f, 3f, 0, 0, 2, 2)]
    [InlineData(0f, 0f, 8f, 6f, 0, 0, 8, 6)]
    public void A_copied_area_holds_the_pixels_of_that_area_measured_from_the_bottom_left_and_cut_to_the_edges(
        float x, float y, float width, float height, int left, int bottom, int copiedWidth, int copiedHeight)
    {
        // The corner is rounded before cutting: (6.4, 4.6) becomes (6, 5), which leaves 2 columns
        // and 1 row of the 8 × 6. A negative corner loses what lies outside, so -2 with width 4
        // leaves 2.
        var copy = Numbered().CopyArea(new Rect(x, y, width, height));

        Assert.Equal((copiedWidth, copiedHeight), (copy.width, copy.height));
        for (var row = 0; row < copy.height; row++)
        for (var column = 0; column < copy.width; column++)
        {
            var (r, g, _, _) = copy.GetPixel(column, row);
            // GetPixel counts rows from the top, green from the bottom: for bottom 1 and height 2,
            // row 0 must hold 2.
            Assert.Equal((left + column, bottom + copy.height - 1 - row), (r, g));
        }
    }
}
