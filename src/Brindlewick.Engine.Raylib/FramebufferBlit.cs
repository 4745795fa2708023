using System.Runtime.InteropServices;
using Raylib_cs;
using Brindlewick.Engine.Rendering;
using EngineTexture = Brindlewick.Engine.Media.Texture2D;

namespace Brindlewick.Engine.Raylib;

/// <summary>
/// Copies a rectangle of the window's framebuffer into a new texture on the GPU, through one framebuffer object kept
/// for the purpose: no pixel of the frame comes back to memory. The copy is flipped on the way so its rows run top to
/// bottom like every uploaded texture. The window's framebuffer is single-sampled: a blit out of a multisampled one
/// cannot move or flip a rectangle.
/// </summary>
internal sealed class FramebufferBlit : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    private uint framebuffer;

    /// <summary>The GPU texture holding the capture's rectangle as drawn so far; the caller owns it.</summary>
    public uint Copy(FrameRegionCapture capture, EngineTexture target)
    {
        // Draws still batched belong to the frame so far and must be in the copy.
        Rlgl.DrawRenderBatchActive();
        if (framebuffer == 0) framebuffer = Rlgl.LoadFramebuffer();
        uint id;
        unsafe
        {
            id = Rlgl.LoadTexture(null, target.width, target.height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        var gpu = new Texture2D { Id = id, Width = target.width, Height = target.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib_cs.Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        Rlgl.FramebufferAttach(framebuffer, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, framebuffer);
        // Corners, not sizes, as glBlitFramebuffer takes them; the target's rows reversed.
        BlitFramebuffer(capture.X, capture.Y, capture.X + capture.Width, capture.Y + capture.Height,
            0, target.height, target.width, 0, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        return id;
    }

    public void Dispose()
    {
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        framebuffer = 0;
    }

    // The binding of this raylib version declares it without its arguments.
    [DllImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);
}
