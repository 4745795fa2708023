using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brindlewick.Engine.Raylib;

/// <summary>
/// Reads back the window's framebuffer, rows top to bottom. Not LoadImageFromScreen: that multiplies the screen size
/// by the monitor's DPI scale, which overruns the framebuffer whenever the scale is not 1, because this backend draws
/// 1:1 in framebuffer pixels.
/// </summary>
internal static class FramebufferImage
{
    /// <summary>The frame drawn so far; the caller unloads the image.</summary>
    public static unsafe Image Read()
    {
        // Batched draws are still pending until the frame ends; flush them or the capture misses them.
        Rlgl.DrawRenderBatchActive();
        var width = GetRenderWidth();
        var height = GetRenderHeight();
        return new Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }
}
