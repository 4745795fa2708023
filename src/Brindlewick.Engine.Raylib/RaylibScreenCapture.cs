using Brindlewick.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Brindlewick.Engine.Media.Texture2D;

namespace Brindlewick.Engine.Raylib;

/// <summary>Reads back the frame drawn so far; called after the frame's drawing (end-of-frame routines).</summary>
public sealed class RaylibScreenCapture : IScreenCapture
{
    public unsafe EngineTexture CaptureScreenshotAsTexture()
    {
        // Batched draws are still pending until the frame ends; flush them or the capture misses them.
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var texture = new EngineTexture(image.Width, image.Height) { name = "screenshot" };
            texture.SetPixels(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
            return texture;
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
