using Brindlewick.Engine.Media;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Storage;

namespace Brindlewick.Engine.Platform;

/// <summary>Draws what the engine lists for a frame.</summary>
public interface IRenderer
{
    /// <summary>
    /// Called once per frame at the end of the Draw phase. The list and its buffers are reused by the next frame:
    /// draw from it now, or copy what must be kept.
    /// </summary>
    void Render(DrawList list);

    /// <summary>
    /// After <c>Resources.UnloadUnusedAssets()</c>: free the GPU copy of every uploaded texture (and glyph atlas of a
    /// font) for which <see cref="UnusedAssetReport.IsInUse"/> is false; that covers textures made at run time too. A
    /// texture that is drawn again later is simply uploaded again.
    /// </summary>
    void ReleaseUnusedAssets(UnusedAssetReport report);

    /// <summary>What video frames should decode to for this renderer; RGBA unless it can draw Y, Cb, Cr planes.</summary>
    TextureFormat VideoFrameFormat => TextureFormat.Rgba32;
}
