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
        var sprite = Sprite.Create(shot, new Rect(corner.X, corner.Y, clipSize.X, clipSize.Y), new Vector2(0.5f, 0.5f), 100f);

        Assert.Equal(new Rect(1628.5f, 178f, 291.5f, 244f), sprite.rect);
    }
}
