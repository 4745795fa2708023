/*
 * Checks how grid, row and column layout groups position their children, and how a content size
 * fitter resizes a grid around its cells. The tests build rectangles on a canvas in a headless
 * scene, call Canvas.ForceUpdateCanvases so that layout runs without a frame, then compare local
 * positions and sizes with sums worked out by hand. BuildGrid supplies the four-column grid for
 * three of the tests, so changing its cell size, spacing or padding changes their expected
 * numbers. Local y grows upwards, so lower rows have smaller y values.
 */
using System.Numerics;
using Brindlewick.Engine.Rendering;
using Brindlewick.Engine.UI;
using Brindlewick.Engine.UI.Layout;

namespace Brindlewick.Engine.Tests.UI;

public sealed class LayoutGroupTests : IDisposable
{
    private readonly UIScene scene = new();
    private readonly Canvas canvas;

    public LayoutGroupTests() => canvas = scene.AddCanvas();

    public void Dispose() => scene.Dispose();

    [Theory]
    // cell index → top-left corner of its cell, measured from the grid's top-left corner (x right, y down)
    [InlineData(0, 20f, 10f)]
    [InlineData(1, 130f, 10f)]
    [InlineData(3, 350f, 10f)]
    [InlineData(4, 20f, 100f)]
    [InlineData(9, 130f, 190f)]
    [InlineData(12, 20f, 280f)]
    [InlineData(13, 130f, 280f)]
    public void A_grid_of_four_columns_places_fourteen_cells_row_by_row(int index, float left, float top)
    {
        var (grid, cells) = BuildGrid(14);

        var corners = new Vector3[4];
        cells[index].GetLocalCorners(corners);
        // Corner 1 is the top-left one, measured from the cell's pivot, so adding the local
        // position moves it into the grid's space. Index 9 is column 1 of row 2: left is 20 + 110
        // = 130 and top is 10 + 2 * 90 = 190.
        var topLeft = cells[index].localPosition + corners[1];
        var gridTopLeft = new Vector3(grid.rect.xMin, grid.rect.yMax, 0f);

        Assert.Equal(new Vector2(100f, 80f), cells[index].rect.size);
        Assert.Equal(left, topLeft.X - gridTopLeft.X, 3);
        Assert.Equal(top, gridTopLeft.Y - topLeft.Y, 3);
    }

    [Fact]
    public void A_size_fitter_grows_the_grid_to_its_rows()
    {
        var (grid, _) = BuildGrid(14);

        // 4 rows of 80 with 10 between them, plus 10 above and 30 below.
        Assert.Equal(4 * 80f + 3 * 10f + 10f + 30f, grid.rect.height, 3);
        Assert.Equal(20f + 4 * 100f + 3 * 10f + 20f, grid.rect.width, 3);
    }

    [Fact]
    public void Inactive_children_take_no_cell()
    {
        var (grid, cells) = BuildGrid(3);
        cells[0].gameObject.SetActive(false);
        // BuildGrid has already laid out all three cells, so a second pass is needed to close the
        // gap left by the first.
        Canvas.ForceUpdateCanvases();

        Assert.Equal(grid.rect.xMin + 20f + 50f, cells[1].localPosition.X, 3);
        Assert.Equal(110f, cells[2].localPosition.X - cells[1].localPosition.X, 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -200f, 75f)]
    [InlineData(TextAnchor.MiddleCenter, -115f, 0f)]
    [InlineData(TextAnchor.LowerRight, -30f, -75f)]
    public void A_row_places_children_side_by_side_by_its_alignment(TextAnchor alignment, float firstLeft, float firstCentreY)
    {
        var row = UIScene.AddRect(canvas, "Row", Vector2.Zero, new Vector2(400f, 200f)).gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 10f;
        row.childAlignment = alignment;
        var first = UIScene.AddRect(row, "A", Vector2.Zero, new Vector2(100f, 50f));
        var second = UIScene.AddRect(row, "B", Vector2.Zero, new Vector2(120f, 30f));
        Canvas.ForceUpdateCanvases();

        // Children and gap take 100 + 10 + 120 = 230 of the 400, leaving 170. Centring puts half
        // of it before the first child, giving -200 + 85 = -115; right alignment puts all of it
        // there, giving -30.
        Assert.Equal(firstLeft, first.localPosition.X - 50f, 3);
        Assert.Equal(firstCentreY, first.localPosition.Y, 3);
        Assert.Equal(first.localPosition.X + 50f + 10f + 60f, second.localPosition.X, 3);
    }

    [Fact]
    public void A_column_stacks_children_downwards_with_padding()
    {
        var column = UIScene.AddRect(canvas, "Column", Vector2.Zero, new Vector2(200f, 400f)).gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(5f, 0f, 15f, 0f);
        column.spacing = 4f;
        var first = UIScene.AddRect(column, "A", Vector2.Zero, new Vector2(50f, 40f));
        var second = UIScene.AddRect(column, "B", Vector2.Zero, new Vector2(50f, 60f));
        Canvas.ForceUpdateCanvases();

        // Positions refer to the centred pivot, so half the child's size is added to the padding:
        // x is -70 and y is 165.
        Assert.Equal(new Vector3(-100f + 5f + 25f, 200f - 15f - 20f, 0f), first.localPosition);
        Assert.Equal(200f - 15f - 40f - 4f - 30f, second.localPosition.Y, 3);
    }

    private (RectTransform Grid, RectTransform[] Cells) BuildGrid(int count)
    {
        var grid = UIScene.AddRect(canvas, "Grid", Vector2.Zero, new Vector2(300f, 100f));
        var layout = grid.gameObject.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(100f, 80f);
        layout.spacing = new Vector2(10f, 10f);
        layout.padding = new RectOffset(20f, 20f, 10f, 30f);
        layout.constraint = GridConstraint.FixedColumnCount;
        layout.constraintCount = 4;
        var fitter = grid.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = fitter.verticalFit = FitMode.PreferredSize;
        // The cells start at 10 by 10, so a measured 100 by 80 can only come from the layout.
        var cells = Enumerable.Range(0, count)
            .Select(i => UIScene.AddRect(grid, $"Cell{i}", Vector2.Zero, new Vector2(10f, 10f)))
            .ToArray();
        Canvas.ForceUpdateCanvases();
        return (grid, cells);
    }
}
