using EngineTexture = Brindlewick.Engine.Media.Texture2D;

namespace Brindlewick.Engine.Raylib;

/// <summary>The GPU side of <see cref="GpuTextureCache"/>, apart so its keeping rules can be tested without a window.</summary>
internal interface IGpuTextures
{
    /// <summary>Uploads the texture's pixels into a new GPU texture and returns its id.</summary>
    uint Create(EngineTexture texture);

    /// <summary>Overwrites the pixels of an existing GPU texture of the same size.</summary>
    void Update(uint id, EngineTexture texture);

    void Delete(uint id);
}
