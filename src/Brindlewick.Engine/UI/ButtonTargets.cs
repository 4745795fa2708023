using System.Numerics;
using Brindlewick.Engine.Input;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.UI.Events;

namespace Brindlewick.Engine.UI;

/// <summary>
/// The pad pointer's targets: buttons that could be clicked now, by the middle of their rectangle, and only where
/// nothing else lies over that middle (a popup's mask hides the buttons behind it).
/// </summary>
internal sealed class ButtonTargets(EngineHost host, CanvasRaycaster raycaster) : IPointerTargets
{
    private readonly Vector3[] corners = new Vector3[4];
    private readonly List<RaycastResult> hits = [];

    public Vector2? Nearest(Vector2 screenPoint, float radius)
    {
        Vector2? nearest = null;
        var best = radius;
        foreach (var button in host.World.FindObjectsOfType<Button>(includeInactive: false))
        {
            if (!button.isActiveAndEnabled || !button.IsInteractable() || button.transform is not RectTransform rect) continue;
            var centre = ScreenCentre(rect);
            var distance = Vector2.Distance(screenPoint, centre);
            if (distance > best || !IsOnTop(button, centre)) continue;
            best = distance;
            nearest = centre;
        }
        return nearest;
    }

    private Vector2 ScreenCentre(RectTransform rect)
    {
        rect.GetWorldCorners(corners);
        var centre = Camera.Of(host).WorldToScreenPoint((corners[0] + corners[2]) / 2f);
        return new Vector2(centre.X, centre.Y);
    }

    private bool IsOnTop(Button button, Vector2 point)
    {
        raycaster.RaycastAll(point, hits);
        return hits.Count > 0 && hits[0].gameObject?.GetComponentInParent<Button>() == button;
    }
}
