using System.Numerics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.Scene;

namespace Brindlewick.Engine.UI.Layout;

/// <summary>
/// Places the active children of its object. Laid-out children hang from the parent's top-left corner (their anchors
/// are set there), so offsets run right and down from it. Applied at drawing time, or at once by
/// <c>Canvas.ForceUpdateCanvases()</c>.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    private static readonly Vector2 TopLeft = new(0f, 1f);

    [NonSerialized] private readonly List<RectTransform> children = [];

    public RectOffset padding = new();
    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    public abstract Vector2 preferredSize { get; }

    protected RectTransform rectTransform => UIObjects.RectTransformOf(this);

    /// <summary>The active children with a rectangle, in sibling order.</summary>
    protected List<RectTransform> LayoutChildren
    {
        get
        {
            children.Clear();
            foreach (var child in gameObject.children)
                if (child.activeSelf && !child.isDestroyed && child.transform is RectTransform rect)
                    children.Add(rect);
            return children;
        }
    }

    /// <summary>Sets the sizes the group controls, before the children lay out their own subtrees.</summary>
    internal virtual void SetChildSizes()
    {
    }

    internal abstract void SetChildPositions();

    /// <summary>Puts a child's top-left corner at (x, y) from the parent's top-left corner, y measured downwards.</summary>
    protected static void PlaceChild(RectTransform child, float x, float y)
    {
        var size = child.rect.size;
        child.anchorMin = child.anchorMax = TopLeft;
        child.anchoredPosition = new Vector2(x + child.pivot.X * size.X, -(y + (1f - child.pivot.Y) * size.Y));
    }

    /// <summary>Where a block of <paramref name="content"/> starts in <paramref name="available"/> space for an alignment fraction (0 start, 1 end).</summary>
    protected static float AlignedStart(float available, float content, float fraction) => (available - content) * fraction;

    protected float HorizontalAlignment => childAlignment.HorizontalFraction();

    /// <summary>0 top, 1 bottom, since offsets run downwards.</summary>
    protected float VerticalAlignment => 1f - childAlignment.VerticalFraction();
}
