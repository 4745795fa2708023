/*
 * Lines children up along MainAxis without resizing them, and aligns each one separately on the
 * other axis. The preferred size is the sum of the children's sizes and gaps along the main axis
 * and the largest child across it, plus padding. Placement reuses that size to align the whole
 * run.
 */
using System.Numerics;

namespace Brindlewick.Engine.UI.Layout;

/// <summary>Children side by side along one axis at their own sizes, <see cref="spacing"/> apart.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing;

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    public override Vector2 preferredSize
    {
        get
        {
            var main = 0f;
            var cross = 0f;
            var children = LayoutChildren;
            foreach (var child in children)
            {
                var size = child.rect.size;
                main += size[MainAxis];
                cross = MathF.Max(cross, size[1 - MainAxis]);
            }
            if (children.Count > 1) main += spacing * (children.Count - 1);
            var content = MainAxis == 0 ? new Vector2(main, cross) : new Vector2(cross, main);
            return content + new Vector2(padding.horizontal, padding.vertical);
        }
    }

    internal override void SetChildPositions()
    {
        var area = rectTransform.rect.size - new Vector2(padding.horizontal, padding.vertical);
        // Taken before the loop: preferredSize refills the list LayoutChildren returns, which
        // would break an enumeration in progress.
        var content = preferredSize - new Vector2(padding.horizontal, padding.vertical);
        var alignment = new Vector2(HorizontalAlignment, VerticalAlignment);
        var along = AlignedStart(area[MainAxis], content[MainAxis], alignment[MainAxis]);
        foreach (var child in LayoutChildren)
        {
            // Read before PlaceChild, which moves the anchors to one point and so can change a
            // stretched child's size.
            var size = child.rect.size;
            var across = AlignedStart(area[1 - MainAxis], size[1 - MainAxis], alignment[1 - MainAxis]);
            if (MainAxis == 0) PlaceChild(child, padding.left + along, padding.top + across);
            else PlaceChild(child, padding.left + across, padding.top + along);
            // Widths 50 and 30 with spacing 10, starting at 0, land at 0 and 60.
            along += size[MainAxis] + spacing;
        }
    }
}
