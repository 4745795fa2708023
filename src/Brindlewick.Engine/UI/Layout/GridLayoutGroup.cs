/*
 * Gives children one cell size and places them by index, filling each row before the next.
 * LayoutPass calls SetChildSizes before the children lay out their subtrees, and SetChildPositions
 * after any fitter has resized the group. Shape and BlockSize serve both preferredSize and
 * placement, so the two agree for the same rectangle.
 */
using System.Numerics;

namespace Brindlewick.Engine.UI.Layout;

/// <summary>Children in equal cells, row by row from the top-left; every child takes the cell size.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 cellSize = new(100f, 100f);
    public Vector2 spacing;
    public GridConstraint constraint = GridConstraint.Flexible;
    public int constraintCount = 2;

    public override Vector2 preferredSize
    {
        get
        {
            var count = LayoutChildren.Count;
            var (columns, rows) = Shape(count);
            return BlockSize(Math.Min(columns, count), rows) + new Vector2(padding.horizontal, padding.vertical);
        }
    }

    internal override void SetChildSizes()
    {
        foreach (var child in LayoutChildren)
        {
            // With both anchors on one point the parent's size adds nothing, so sizeDelta is the
            // child's full size.
            child.anchorMin = child.anchorMax = new Vector2(0f, 1f);
            child.sizeDelta = cellSize;
        }
    }

    internal override void SetChildPositions()
    {
        var children = LayoutChildren;
        var (columns, rows) = Shape(children.Count);
        // Two children in a five-column grid are aligned as a block two cells wide.
        var block = BlockSize(Math.Min(columns, children.Count), rows);
        var area = rectTransform.rect.size - new Vector2(padding.horizontal, padding.vertical);
        var left = padding.left + AlignedStart(area.X, block.X, HorizontalAlignment);
        var top = padding.top + AlignedStart(area.Y, block.Y, VerticalAlignment);
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            PlaceChild(children[i], left + column * (cellSize.X + spacing.X), top + row * (cellSize.Y + spacing.Y));
        }
    }

    private (int Columns, int Rows) Shape(int count)
    {
        // Flexible adds one spacing because the last cell has no gap after it: width 320, cell
        // 100, gap 10 gives 330 / 110 = 3 columns; 0.001 absorbs rounding error.
        var columns = constraint switch
        {
            GridConstraint.FixedColumnCount => constraintCount,
            GridConstraint.FixedRowCount => (int)MathF.Ceiling(count / (float)Math.Max(constraintCount, 1)),
            _ => (int)MathF.Floor((rectTransform.rect.width - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)),
        };
        columns = Math.Max(columns, 1);
        // Rounds up: 7 children in 3 columns take 3 rows.
        return (columns, (count + columns - 1) / columns);
    }

    private Vector2 BlockSize(int columns, int rows) => new(
        columns <= 0 ? 0f : columns * cellSize.X + (columns - 1) * spacing.X,
        rows <= 0 ? 0f : rows * cellSize.Y + (rows - 1) * spacing.Y);
}
