using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.UI;

internal static class UIObjects
{
    /// <summary>The component's rectangle transform; a plain transform is swapped for one on first use.</summary>
    public static RectTransform RectTransformOf(Component component) =>
        component.transform as RectTransform ?? component.gameObject.AddComponent<RectTransform>();
}
