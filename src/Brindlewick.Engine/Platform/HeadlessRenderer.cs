using System.Runtime.CompilerServices;
using Brindlewick.Engine.Media;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Storage;

namespace Brindlewick.Engine.Platform;

/// <summary>
/// Draws nothing; keeps the last frame's list and the last release report for tests to inspect. A region capture
/// is delivered as a blank texture of its size, which a test that needs to know what it shows fills with
/// <see cref="PaintCapture"/> from the list as drawn up to the capture. Like a GPU it holds a copy of each texture
/// drawn, until a release reports the texture unused or it has been collected (<see cref="ResidentTextures"/>).
/// </summary>
public sealed class HeadlessRenderer : IRenderer
{
    private readonly ConditionalWeakTable<Texture2D, object?> resident = new();

    public DrawList? LastFrame { get; private set; }

    public int FramesRendered { get; private set; }

    public UnusedAssetReport? LastRelease { get; private set; }

    /// <summary>Fills a capture's texture given the frame's list and how many of its commands lie under the capture.</summary>
    public Action<Texture2D, FrameRegionCapture, DrawList, int>? PaintCapture { get; set; }

    /// <summary>The textures a GPU would hold a copy of now: drawn, not released since, not collected.</summary>
    public IReadOnlyList<Texture2D> ResidentTextures => resident.Select(entry => entry.Key).ToArray();

    public void Render(DrawList list)
    {
        LastFrame = list;
        FramesRendered++;
        foreach (ref readonly var command in list.Commands)
            if (command.Texture is { } texture) resident.TryAdd(texture, null);
        if (list.Capture is not { } capture) return;
        var copy = new Texture2D(capture.Width, capture.Height) { name = "FrameRegion" };
        PaintCapture?.Invoke(copy, capture, list, list.CaptureCommandIndex);
        resident.TryAdd(copy, null);
        capture.Deliver(copy);
    }

    public void ReleaseUnusedAssets(UnusedAssetReport report)
    {
        LastRelease = report;
        foreach (var texture in ResidentTextures)
            if (!report.IsInUse(texture)) resident.Remove(texture);
    }
}
