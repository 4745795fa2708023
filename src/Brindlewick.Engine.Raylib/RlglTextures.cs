using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Brindlewick.Engine.Media.Texture2D;
using TextureFormat = Brindlewick.Engine.Media.TextureFormat;
using Yuv420Layout = Brindlewick.Engine.Media.Yuv420Layout;

namespace Brindlewick.Engine.Raylib;

/// <summary>
/// Textures through rlgl, clamped at the edges, filtered as the engine texture says: RGBA8, or for Y, Cb, Cr planes
/// one single-channel texture of the planes' packed layout, which the video shader samples plane by plane.
/// </summary>
internal sealed class RlglTextures : IGpuTextures
{
    public unsafe uint Create(EngineTexture texture)
    {
        var (width, height, format) = GpuShape(texture);
        uint id;
        fixed (byte* pixels = texture.Pixels)
            id = Rlgl.LoadTexture(pixels, width, height, format, 1);
        var gpu = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = format };
        SetTextureFilter(gpu, texture.filterMode == Media.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        SetTextureWrap(gpu, TextureWrap.Clamp);
        return id;
    }

    public unsafe void Update(uint id, EngineTexture texture)
    {
        var (width, height, format) = GpuShape(texture);
        fixed (byte* pixels = texture.Pixels)
            Rlgl.UpdateTexture(id, 0, 0, width, height, format, pixels);
    }

    public void Delete(uint id) => Rlgl.UnloadTexture(id);

    private static (int Width, int Height, PixelFormat Format) GpuShape(EngineTexture texture)
    {
        if (texture.format == TextureFormat.Rgba32) return (texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8);
        var layout = new Yuv420Layout(texture.width, texture.height);
        return (layout.Stride, layout.Rows, PixelFormat.UncompressedGrayscale);
    }
}
