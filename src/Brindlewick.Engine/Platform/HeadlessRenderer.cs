using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Storage;

namespace Brindlewick.Engine.Platform;

/// <summary>Draws nothing; keeps the last frame's list and the last release report for tests to inspect.</summary>
public sealed class HeadlessRenderer : IRenderer
{
    public DrawList? LastFrame { get; private set; }

    public int FramesRendered { get; private set; }

    public UnusedAssetReport? LastRelease { get; private set; }

    public void Render(DrawList list)
    {
        LastFrame = list;
        FramesRendered++;
    }

    public void ReleaseUnusedAssets(UnusedAssetReport report) => LastRelease = report;
}
