using System.Runtime.InteropServices;
using Brindlewick.Engine.Rendering;
using Raylib_cs;
using EngineTexture = Brindlewick.Engine.Media.Texture2D;

namespace Brindlewick.Engine.Raylib;

/// <summary>
/// Copies a rectangle of the window's framebuffer into a new texture on the GPU: no pixel of the frame comes back to
/// memory. The window's framebuffer is multisampled, and a blit out of it must keep its bounds, so the rectangle is
/// first resolved into the same place of a single-sampled texture of the window's size (kept, and made again when
/// the size changes); it is then blitted out of that, flipped so its rows run top to bottom like every uploaded
/// texture.
/// </summary>
internal sealed class FramebufferBlit : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private uint resolved;
    private uint resolvedTexture;
    private int resolvedWidth;
    private int resolvedHeight;
    private uint target;

    /// <summary>The GPU texture holding the capture's rectangle as drawn so far; the caller owns it.</summary>
    public uint Copy(FrameRegionCapture capture, EngineTexture copy, int screenWidth, int screenHeight) =>
        Copy(capture.X, capture.Y, capture.Width, capture.Height, copy.width, copy.height, screenWidth, screenHeight);

    /// <summary>
    /// Makes one throwaway copy of a pixel, so the driver builds its resolve and blit programs now: under the software
    /// renderer the first copy costs some 80 ms, which would otherwise stall the frame the player finishes a step in.
    /// </summary>
    public void Warm(int screenWidth, int screenHeight)
    {
        var id = Copy(0, 0, 1, 1, 1, 1, screenWidth, screenHeight);
        Rlgl.UnloadTexture(id);
    }

    private uint Copy(int x, int y, int width, int height, int copyWidth, int copyHeight, int screenWidth, int screenHeight)
    {
        // Draws still batched belong to the frame so far and must be in the copy.
        Rlgl.DrawRenderBatchActive();
        Resolve(x, y, width, height, screenWidth, screenHeight);
        if (target == 0) target = Rlgl.LoadFramebuffer();
        var id = NewTexture(copyWidth, copyHeight);
        Rlgl.FramebufferAttach(target, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        // Corners, not sizes, as glBlitFramebuffer takes them; the copy's rows reversed.
        Blit(resolved, target, x, y, x + width, y + height, 0, copyHeight, copyWidth, 0);
        return id;
    }

    public void Dispose()
    {
        if (target != 0) Rlgl.UnloadFramebuffer(target);
        if (resolved != 0) Rlgl.UnloadFramebuffer(resolved);
        if (resolvedTexture != 0) Rlgl.UnloadTexture(resolvedTexture);
        (target, resolved, resolvedTexture) = (0, 0, 0);
    }

    private void Resolve(int x, int y, int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth != resolvedWidth || screenHeight != resolvedHeight)
        {
            if (resolvedTexture != 0) Rlgl.UnloadTexture(resolvedTexture);
            if (resolved == 0) resolved = Rlgl.LoadFramebuffer();
            resolvedTexture = NewTexture(screenWidth, screenHeight);
            Rlgl.FramebufferAttach(resolved, resolvedTexture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            (resolvedWidth, resolvedHeight) = (screenWidth, screenHeight);
        }
        Blit(0, resolved, x, y, x + width, y + height, x, y, x + width, y + height);
    }

    private static unsafe uint NewTexture(int width, int height)
    {
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return id;
    }

    private static void Blit(uint from, uint to, int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        BlitFramebuffer(srcX0, srcY0, srcX1, srcY1, dstX0, dstY0, dstX1, dstY1, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
    }

    // The binding of this raylib version declares it without its arguments.
    [DllImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
