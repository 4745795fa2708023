using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.UI;

/// <summary>
/// Lists the frame's drawing at the Draw phase: every active root canvas in sorting order, each tree depth first,
/// every draw contributor at its place, then hands the list to the platform's renderer. Layout groups and size
/// fitters are applied first. The list and all working buffers are reused, so a steady screen allocates nothing.
/// A region capture asked for is marked in the list where its object's drawing ends.
/// </summary>
public sealed class DrawListBuilder : IFrameSystem
{
    private readonly EngineHost host;
    private readonly UISystem ui;
    private readonly CanvasWalker walker = new();
    private readonly List<Canvas> canvases = [];
    private FrameRegionCapture? pendingCapture;

    internal DrawListBuilder(EngineHost host, UISystem ui)
    {
        this.host = host;
        this.ui = ui;
        List = new DrawList(MaterialEffects.Of(host));
        host.AddFrameSystem(FramePhase.Draw, this);
    }

    public DrawList List { get; }

    public DrawList Build()
    {
        var platform = host.Platform;
        List.Clear(platform.ScreenWidth, platform.ScreenHeight, ScreenScale.Of(host));
        var camera = Camera.Of(host);
        ui.CanvasesBackToFront(canvases);
        var capture = pendingCapture;
        pendingCapture = null;
        var capturedObject = capture?.DrawnUpTo.transform;
        var insideCaptured = false;
        foreach (var canvas in canvases)
        {
            UISystem.PrepareForDrawing(canvas);
            walker.Walk(canvas, camera);
            var scale = canvas.scaleFactor;
            var nodes = walker.Nodes;
            for (var i = 0; i < nodes.Count; i++)
            {
                if (capturedObject is not null)
                {
                    var inside = nodes[i].Object.transform.IsChildOf(capturedObject);
                    if (insideCaptured && !inside) MarkCapture(ref capturedObject, capture!);
                    insideCaptured = inside;
                }
                Contribute(nodes[i], scale);
            }
            if (insideCaptured) MarkCapture(ref capturedObject, capture!);
            insideCaptured = false;
        }
        if (capturedObject is not null) capture!.Deliver(null);
        return List;
    }

    void IFrameSystem.RunFrame(EngineHost frameHost) => host.Platform.Renderer.Render(Build());

    /// <summary>The capture is made in the next frame listed; a later request replaces one not yet made.</summary>
    internal void Add(FrameRegionCapture capture) => pendingCapture = capture;

    private void MarkCapture(ref Transform? capturedObject, FrameRegionCapture capture)
    {
        List.MarkCapture(capture);
        capturedObject = null;
    }

    private void Contribute(in CanvasNode node, float scale)
    {
        var components = node.Object.components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is not IDrawContributor contributor || component.isDestroyed) continue;
            if (component is Behaviour { isActiveAndEnabled: false }) continue;
            try
            {
                contributor.PopulateDrawList(new DrawContext(List, node.LocalToScreen, node.Clip, node.Alpha, node.LocalRect, scale));
            }
            catch (Exception exception) when (!host.Options.RethrowCallbackExceptions)
            {
                Log.Exception(exception, $"{component.GetType().Name}.PopulateDrawList on '{component.name}'");
            }
        }
    }
}
