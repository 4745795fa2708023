using Brindlewick.Engine.Diagnostics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.UI;

/// <summary>
/// Lists the frame's drawing at the Draw phase: every active root canvas in sorting order, each tree depth first,
/// every draw contributor at its place, then hands the list to the platform's renderer. Layout groups and size
/// fitters are applied first. The list and all working buffers are reused, so a steady screen allocates nothing.
/// </summary>
public sealed class DrawListBuilder : IFrameSystem
{
    private readonly EngineHost host;
    private readonly UISystem ui;
    private readonly CanvasWalker walker = new();
    private readonly List<Canvas> canvases = [];

    internal DrawListBuilder(EngineHost host, UISystem ui)
    {
        this.host = host;
        this.ui = ui;
        host.AddFrameSystem(FramePhase.Draw, this);
    }

    public DrawList List { get; } = new();

    public DrawList Build()
    {
        var platform = host.Platform;
        List.Clear(platform.ScreenWidth, platform.ScreenHeight);
        var camera = Camera.Of(host);
        ui.CanvasesBackToFront(canvases);
        foreach (var canvas in canvases)
        {
            UISystem.PrepareForDrawing(canvas);
            walker.Walk(canvas, camera);
            var scale = canvas.scaleFactor;
            var nodes = walker.Nodes;
            for (var i = 0; i < nodes.Count; i++) Contribute(nodes[i], scale);
        }
        return List;
    }

    void IFrameSystem.RunFrame(EngineHost frameHost) => host.Platform.Renderer.Render(Build());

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
