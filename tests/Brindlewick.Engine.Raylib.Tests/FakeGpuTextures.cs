using Brindlewick.Engine.Media;

namespace Brindlewick.Engine.Raylib.Tests;

/// <summary>Hands out ids and records what the cache asked the GPU to do.</summary>
internal sealed class FakeGpuTextures : IGpuTextures
{
    private uint lastId;

    public List<uint> Live { get; } = [];

    public List<uint> Updates { get; } = [];

    /// <summary>The pixels of every creation, as the GPU got them.</summary>
    public List<byte[]> Uploaded { get; } = [];

    public uint Create(Texture2D texture)
    {
        Uploaded.Add(texture.Pixels.ToArray());
        Live.Add(++lastId);
        return lastId;
    }

    public void Update(uint id, Texture2D texture)
    {
        Assert.Contains(id, Live);
        Updates.Add(id);
    }

    public void Delete(uint id) => Assert.True(Live.Remove(id), $"texture {id} deleted twice or never made");
}
