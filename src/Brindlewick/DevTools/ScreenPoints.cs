using System.Numerics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;
using Brindlewick.Engine.UI;

namespace Brindlewick.DevTools;

/// <summary>Where objects are on the screen, in pixels from the bottom-left corner.</summary>
public static class ScreenPoints
{
    public static Vector2 Of(Transform target)
    {
        var point = Camera.main.WorldToScreenPoint(target.position);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>The middle of a widget's rectangle, wherever its pivot is.</summary>
    public static Vector2 CentreOf(Component widget)
    {
        var corners = new Vector3[4];
        ((RectTransform)widget.transform).GetWorldCorners(corners);
        var middle = Camera.main.WorldToScreenPoint((corners[0] + corners[2]) / 2f);
        return new Vector2(middle.X, middle.Y);
    }
}
