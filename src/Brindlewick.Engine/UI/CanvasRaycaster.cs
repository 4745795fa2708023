using System.Numerics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI.Events;

namespace Brindlewick.Engine.UI;

/// <summary>
/// Finds the widgets under a screen point, front to back: canvases from the highest sorting order down, and within a
/// canvas in reverse drawing order. A widget counts when it is active and enabled with <c>raycastTarget</c> set,
/// inside its rectangle and every enclosing mask, not under a canvas group that stops blocking raycasts, and accepted
/// by the raycast filters on its object.
/// </summary>
internal sealed class CanvasRaycaster(EngineHost host, UISystem ui)
{
    private readonly CanvasWalker walker = new();
    private readonly List<Canvas> canvases = [];

    public void RaycastAll(Vector2 point, List<RaycastResult> results)
    {
        results.Clear();
        ui.CanvasesBackToFront(canvases);
        for (var i = canvases.Count - 1; i >= 0; i--)
            RaycastTree(canvases[i], null, point, results);
    }

    /// <summary>Only the widgets of one canvas (a nested canvas: only those below it).</summary>
    public void RaycastCanvas(Canvas canvas, Vector2 point, List<RaycastResult> results)
    {
        results.Clear();
        if (canvas.isActiveAndEnabled) RaycastTree(canvas.rootCanvas, canvas.transform, point, results);
    }

    private void RaycastTree(Canvas root, Transform? within, Vector2 point, List<RaycastResult> results)
    {
        root.FitToScreen();
        walker.Walk(root, Camera.Of(host));
        var nodes = walker.Nodes;
        for (var depth = nodes.Count - 1; depth >= 0; depth--)
        {
            var node = nodes[depth];
            if (within is not null && !node.Object.transform.IsChildOf(within)) continue;
            if (IsHit(node, point)) results.Add(new RaycastResult(node.Object, point, root, root.sortingOrder, depth));
        }
    }

    private static bool IsHit(in CanvasNode node, Vector2 point)
    {
        if (!node.BlocksRaycasts || node.Object.GetComponent<Graphic>() is not { isActiveAndEnabled: true, raycastTarget: true }) return false;
        if (node.Clip is { } clip && !clip.Contains(point)) return false;
        if (!Matrix3x2.Invert(node.LocalToScreen, out var screenToLocal)) return false;
        if (!node.LocalRect.Contains(Vector2.Transform(point, screenToLocal))) return false;
        foreach (var component in node.Object.components)
            if (component is ICanvasRaycastFilter filter && component is not Behaviour { isActiveAndEnabled: false }
                && !filter.IsRaycastLocationValid(point))
                return false;
        return true;
    }
}
