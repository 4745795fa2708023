using System.Numerics;
using Brindlewick.Engine.Input;
using Brindlewick.Engine.UI;
using Brindlewick.Engine.UI.Events;

namespace Brindlewick.Presentation.View;

/// <summary>Whether a screen point lies over a widget that takes raycasts.</summary>
public static class TouchUIDetection
{
    /// <summary>At the current pointer position.</summary>
    public static bool IsPointerOverWidget()
    {
        var pointer = Input.mousePosition;
        return IsPointerOverWidget(new Vector2(pointer.X, pointer.Y));
    }

    public static bool IsPointerOverWidget(Vector2 screenPosition) => EventSystem.current.RaycastAll(screenPosition).Count > 0;

    /// <summary>Only the widgets of <paramref name="canvas"/>.</summary>
    public static bool IsPointerOverWidget(Canvas canvas, Vector2 screenPosition)
    {
        var results = new List<RaycastResult>();
        EventSystem.current.RaycastCanvas(canvas, new PointerEventData { position = screenPosition }, results);
        return results.Count > 0;
    }
}
