using System.Numerics;
using Brindlewick.Engine.Mathematics;
using Brindlewick.Engine.UI;

namespace Brindlewick.Presentation.View;

public static class UITools
{
    /// <summary>
    /// Keeps <paramref name="rt"/> inside <paramref name="area"/>, an area centred on the world origin, by clamping
    /// its world position (100 canvas units per world unit); its world z becomes 0. For a widget no larger than the area.
    /// </summary>
    public static void LimitArea(RectTransform rt, RectTransform area)
    {
        var hx = (rt.rect.width * 0.5f - area.rect.width * 0.5f) / 100f;
        var hy = (rt.rect.height * 0.5f - area.rect.height * 0.5f) / 100f;
        var position = rt.position;
        rt.position = new Vector3(Mathf.Clamp(position.X, hx, -hx), Mathf.Clamp(position.Y, hy, -hy), 0f);
    }
}
