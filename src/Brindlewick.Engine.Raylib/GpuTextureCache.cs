using System.Runtime.CompilerServices;
using EngineTexture = Brindlewick.Engine.Media.Texture2D;

namespace Brindlewick.Engine.Raylib;

/// <summary>
/// The GPU copy of each engine texture: uploaded on first draw, updated in place when its pixels change (video
/// frames). A copy is freed when the engine reports its texture unused, and also as soon as the texture itself has
/// been garbage collected: textures made at run time (screen captures, pictures of downloads) can then never be drawn
/// again, and their pixel arrays, as large as the GPU copies, make the collector run in step with what they hold.
/// The cache holds textures weakly, so it never keeps one alive. Once uploaded, a picture loaded from a file lets go
/// of its pixels in memory (it reads its file again should they be needed): under a software renderer the GPU copy
/// is process memory too, and two copies of every atlas and backdrop are tens of megabytes.
/// </summary>
internal sealed class GpuTextureCache(IGpuTextures gpu) : IDisposable
{
    private readonly ConditionalWeakTable<EngineTexture, Entry> lookup = new();
    private readonly List<Entry> entries = [];

    /// <summary>GPU copies held now.</summary>
    public int Count => entries.Count;

    /// <summary>Uploads into new GPU textures since the start.</summary>
    public int Created { get; private set; }

    /// <summary>Uploads into existing GPU textures since the start.</summary>
    public int Updated { get; private set; }

    public uint Get(EngineTexture texture)
    {
        if (lookup.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.version)
            {
                gpu.Update(entry.Id, texture);
                entry.Version = texture.version;
                Updated++;
            }
            // Also when something read the pixels back from the file since the upload.
            texture.ReleaseCpuCopy();
            return entry.Id;
        }
        entry = new Entry(new WeakReference<EngineTexture>(texture), gpu.Create(texture), texture.version);
        lookup.Add(texture, entry);
        entries.Add(entry);
        Created++;
        texture.ReleaseCpuCopy();
        return entry.Id;
    }

    /// <summary>Takes a GPU texture made for a texture that has no pixels in memory (<see cref="EngineTexture.isOnGpuOnly"/>).</summary>
    public void Adopt(EngineTexture texture, uint id)
    {
        var entry = new Entry(new WeakReference<EngineTexture>(texture), id, texture.version);
        lookup.Add(texture, entry);
        entries.Add(entry);
    }

    /// <summary>Once per frame: frees the copies of collected textures.</summary>
    public void Sweep() => entries.RemoveAll(entry =>
    {
        if (entry.Texture.TryGetTarget(out _)) return false;
        gpu.Delete(entry.Id);
        return true;
    });

    public void Release(Func<object, bool> isInUse) => entries.RemoveAll(entry =>
    {
        if (entry.Texture.TryGetTarget(out var texture))
        {
            // A copy made on the GPU could not be uploaded again: it goes with its texture.
            if (texture.isOnGpuOnly || isInUse(texture)) return false;
            lookup.Remove(texture);
        }
        gpu.Delete(entry.Id);
        return true;
    });

    public void Dispose()
    {
        foreach (var entry in entries) gpu.Delete(entry.Id);
        entries.Clear();
        lookup.Clear();
    }

    private sealed class Entry(WeakReference<EngineTexture> texture, uint id, int version)
    {
        public WeakReference<EngineTexture> Texture { get; } = texture;

        public uint Id { get; } = id;

        public int Version { get; set; } = version;
    }
}
