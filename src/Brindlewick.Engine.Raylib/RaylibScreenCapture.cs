/*
 * Turns the framebuffer's pixels into an engine texture by way of a raylib image that is held only
 * for the length of the call.
 */
using Brindlewick.Engine.Platform;
using static Raylib_cs.Raylib;
using EngineTexture = Brindlewick.Engine.Media.Texture2D;

namespace Brindlewick.Engine.Raylib;

/// <summary>Reads back the frame drawn so far; called after the frame's drawing (end-of-frame routines).</summary>
public sealed class RaylibScreenCapture : IScreenCapture
{
    public unsafe EngineTexture CaptureScreenshotAsTexture()
    {
        var image = FramebufferImage.Read();
        try
        {
            var texture = new EngineTexture(image.Width, image.Height) { name = "screenshot" };
            // Four bytes per pixel with no row padding: 1280×720 gives a span of 3,686,400 bytes.
            texture.SetPixels(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
            return texture;
        }
        finally
        {
            // The garbage collector does not free raylib's image memory, so it is released even
            // when building the texture throws.
            UnloadImage(image);
        }
    }
}
