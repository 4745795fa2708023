using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Brindlewick.Engine.Media.Texture2D;

namespace Brindlewick.Engine.Raylib;

/// <summary>
/// The GPU copy of each engine texture: uploaded on first draw, updated in place when its pixels change (video
/// frames), freed when the engine reports it unused.
/// </summary>
internal sealed class GpuTextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(EngineTexture texture)
    {
        if (entries.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.version)
            {
                Upload(texture, entry.Gpu);
                entries[texture] = entry with { Version = texture.version };
            }
            return entry.Gpu;
        }
        var gpu = Create(texture);
        entries[texture] = new Entry(gpu, texture.version);
        return gpu;
    }

    public void Release(Func<EngineTexture, bool> isInUse)
    {
        foreach (var texture in entries.Keys.Where(t => !isInUse(t)).ToArray())
        {
            UnloadTexture(entries[texture].Gpu);
            entries.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) UnloadTexture(entry.Gpu);
        entries.Clear();
    }

    private static unsafe Texture2D Create(EngineTexture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var id = Rlgl.LoadTexture(pixels, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, 1);
            gpu = new Texture2D { Id = id, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        SetTextureFilter(gpu, texture.filterMode == Media.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    private static unsafe void Upload(EngineTexture texture, Texture2D gpu)
    {
        fixed (byte* pixels = texture.Pixels)
            UpdateTexture(gpu, pixels);
    }

    private readonly record struct Entry(Texture2D Gpu, int Version);
}
