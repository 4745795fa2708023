using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Paint;

/// <summary>Shelving, benches, rails and rugs: scenery that objects stand on, hang from or lie around.</summary>
internal static class Furniture
{
    private const float Board = 12;

    /// <summary>The open rows of a shelf unit, top to bottom: where its objects stand, each on a board's top.</summary>
    public static IReadOnlyList<SKRect> ShelfRows(SKRect unit, int rows)
    {
        var inner = SKRect.Inflate(unit, -18, -16);
        var height = inner.Height / rows;
        return [.. Enumerable.Range(0, rows).Select(row =>
            new SKRect(inner.Left + 6, inner.Top + row * height + 8, inner.Right - 6, inner.Top + (row + 1) * height - Board))];
    }

    /// <summary>A shelf unit with a shadowed back panel, side posts and lit boards.</summary>
    public static void Shelves(SKCanvas canvas, SKRect unit, int rows, SKColor wood)
    {
        Fill.Shadow(canvas, new SKRect(unit.Left - 6, unit.Bottom - 12, unit.Right + 6, unit.Bottom + 16), 120);
        Fill.Vertical(canvas, unit, Fill.Shade(wood, 0.95f), Fill.Shade(wood, 0.75f));
        var inner = SKRect.Inflate(unit, -18, -16);
        Fill.Vertical(canvas, inner, Fill.Shade(wood, 0.42f), Fill.Shade(wood, 0.55f));
        foreach (var row in ShelfRows(unit, rows))
        {
            // Each board shades the back panel just under it.
            Fill.Haze(canvas, new SKRect(inner.Left, row.Top - 8, inner.Right, row.Top + 34), new SKColor(10, 6, 4), 110, 0);
            Wood.Board(canvas, new SKRect(inner.Left - 4, row.Bottom, inner.Right + 4, row.Bottom + 4), wood, Board - 2);
        }
        Fill.Vertical(canvas, new SKRect(unit.Left, unit.Top, unit.Right, unit.Top + 16), Fill.Shade(wood, 1.15f), wood);
    }

    /// <summary>A wooden rail with pegs; things hang from the pegs below it.</summary>
    public static void PegRail(SKCanvas canvas, float left, float right, float y, SKColor wood, float spacing = 120)
    {
        Fill.Haze(canvas, new SKRect(left, y + 14, right, y + 34), new SKColor(10, 6, 4), 80, 0);
        Fill.Vertical(canvas, new SKRect(left, y - 12, right, y + 14), Fill.Shade(wood, 1.15f), Fill.Shade(wood, 0.8f));
        for (var x = left + spacing / 2; x < right; x += spacing)
        {
            Fill.Oval(canvas, new SKRect(x - 9, y - 2, x + 9, y + 16), Fill.Shade(wood, 0.6f));
            Fill.Oval(canvas, new SKRect(x - 6, y, x + 6, y + 10), Fill.Shade(wood, 1.25f));
        }
    }

    /// <summary>A bench or low table: its top, and legs that stand on <paramref name="floorY"/>.</summary>
    public static void Bench(SKCanvas canvas, SKRect top, SKColor wood, float floorY)
    {
        Fill.Shadow(canvas, new SKRect(top.Left + 10, floorY - 14, top.Right - 10, floorY + 14), 120);
        Fill.Haze(canvas, new SKRect(top.Left + 10, top.Bottom, top.Right - 10, floorY), new SKColor(10, 6, 4), 70, 20);
        BenchLegs(canvas, top, wood, floorY, back: true);
        Wood.Board(canvas, top, wood, 16);
    }

    /// <summary>The front legs of a bench, painted over what stands under it.</summary>
    public static void BenchLegs(SKCanvas canvas, SKRect top, SKColor wood, float floorY, bool back = false)
    {
        var inset = back ? 40f : 14f;
        var color = Fill.Shade(wood, back ? 0.5f : 0.72f);
        foreach (var x in new[] { top.Left + inset, top.Right - inset - 18 })
            Fill.Vertical(canvas, new SKRect(x, top.Bottom + 10, x + 18, floorY), color, Fill.Shade(color, 0.8f));
    }

    /// <summary>A flat oval rug with a border and a ring pattern, seen from a low angle.</summary>
    public static void Rug(SKCanvas canvas, SKRect rect, SKColor field, SKColor border)
    {
        Fill.Oval(canvas, SKRect.Inflate(rect, 6, 3), Fill.Shade(border, 0.6f));
        Fill.Oval(canvas, rect, border);
        Fill.Oval(canvas, SKRect.Inflate(rect, -rect.Width * 0.06f, -rect.Height * 0.12f), field);
        using var ring = new SKPaint
        {
            Color = Fill.Shade(border, 1.1f).WithAlpha(170), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5,
        };
        canvas.DrawOval(SKRect.Inflate(rect, -rect.Width * 0.2f, -rect.Height * 0.3f), ring);
        canvas.DrawOval(SKRect.Inflate(rect, -rect.Width * 0.34f, -rect.Height * 0.42f), ring);
    }

    /// <summary>A counter or cabinet front: a block with panels and a lit top edge.</summary>
    public static void Counter(SKCanvas canvas, SKRect front, SKColor color, int panels)
    {
        Fill.Vertical(canvas, front, Fill.Shade(color, 0.95f), Fill.Shade(color, 0.7f));
        var width = front.Width / panels;
        for (var i = 0; i < panels; i++)
        {
            var panel = new SKRect(front.Left + i * width + 14, front.Top + 26, front.Left + (i + 1) * width - 14,
                front.Bottom - 16);
            Fill.Outline(canvas, panel, 6, Fill.Shade(color, 0.6f), 4);
            Fill.Line(canvas, new SKPoint(panel.Left + 4, panel.Top + 3), new SKPoint(panel.Right - 4, panel.Top + 3),
                Fill.Shade(color, 1.25f).WithAlpha(150), 2);
        }
        Fill.Vertical(canvas, new SKRect(front.Left - 8, front.Top, front.Right + 8, front.Top + 16),
            Fill.Shade(color, 1.25f), Fill.Shade(color, 0.9f));
    }
}
