using System.Numerics;

namespace Brindlewick.Engine.UI;

/// <summary>A component beside a widget that decides which screen points inside the widget count as hits (a hole lets taps through).</summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
