using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Brindlewick.Engine.Media.Texture2D;

namespace Brindlewick.Engine.Raylib;

/// <summary>RGBA8 textures through rlgl, clamped at the edges, filtered as the engine texture says.</summary>
internal sealed class RlglTextures : IGpuTextures
{
    public unsafe uint Create(EngineTexture texture)
    {
        uint id;
        fixed (byte* pixels = texture.Pixels)
            id = Rlgl.LoadTexture(pixels, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, 1);
        var gpu = new Texture2D { Id = id, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        SetTextureFilter(gpu, texture.filterMode == Media.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        SetTextureWrap(gpu, TextureWrap.Clamp);
        return id;
    }

    public unsafe void Update(uint id, EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
            Rlgl.UpdateTexture(id, 0, 0, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, pixels);
    }

    public void Delete(uint id) => Rlgl.UnloadTexture(id);
}
