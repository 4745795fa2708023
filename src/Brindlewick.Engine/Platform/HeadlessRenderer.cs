using Brindlewick.Engine.Media;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Storage;

namespace Brindlewick.Engine.Platform;

/// <summary>
/// Draws nothing; keeps the last frame's list and the last release report for tests to inspect. A region capture
/// is delivered as a blank texture of its size, which a test that needs to know what it shows fills with
/// <see cref="PaintCapture"/> from the list as drawn up to the capture.
/// </summary>
public sealed class HeadlessRenderer : IRenderer
{
    public DrawList? LastFrame { get; private set; }

    public int FramesRendered { get; private set; }

    public UnusedAssetReport? LastRelease { get; private set; }

    /// <summary>Fills a capture's texture given the frame's list and how many of its commands lie under the capture.</summary>
    public Action<Texture2D, FrameRegionCapture, DrawList, int>? PaintCapture { get; set; }

    public void Render(DrawList list)
    {
        LastFrame = list;
        FramesRendered++;
        if (list.Capture is not { } capture) return;
        var copy = new Texture2D(capture.Width, capture.Height) { name = "FrameRegion" };
        PaintCapture?.Invoke(copy, capture, list, list.CaptureCommandIndex);
        capture.Deliver(copy);
    }

    public void ReleaseUnusedAssets(UnusedAssetReport report) => LastRelease = report;
}
