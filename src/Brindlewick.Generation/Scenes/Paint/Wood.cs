/*
 * Paints wooden surfaces for scenes straight onto the caller's canvas. A plank wall or floor is
 * built strip by strip, each strip getting its fill, then its grain, then its seam, so later
 * strokes lie on top. Shades and grain come from the caller's random source, so the order of draws
 * decides the picture. A board uses no randomness, only shaded faces over a shadow.
 */
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Paint;

internal static class Wood
{
    /// <summary>Planks side by side with seams and a few grain lines; <paramref name="vertical"/> stands them up.</summary>
    public static void Planks(SKCanvas canvas, SKRect rect, SKColor color, float plankSize, bool vertical,
        SeededRandom random)
    {
        canvas.Save();
        // The last plank usually runs past the rectangle, and this clip cuts it off; Restore lifts
        // the clip again.
        canvas.ClipRect(rect);
        var extent = vertical ? rect.Width : rect.Height;
        // With an extent of 100 and planks of 30, strips start at 0, 30, 60 and 90, the last one
        // cut at 100. The plank size must be above zero, or the loop never ends.
        for (var at = 0f; at < extent; at += plankSize)
        {
            var plank = vertical
                ? new SKRect(rect.Left + at, rect.Top, rect.Left + at + plankSize, rect.Bottom)
                : new SKRect(rect.Left, rect.Top + at, rect.Right, rect.Top + at + plankSize);
            Fill.Solid(canvas, plank, Fill.Shade(color, random.Range(0.88f, 1.08f)));
            Grain(canvas, plank, Fill.Shade(color, 0.8f), vertical, random);
            var seamEnd = vertical ? new SKPoint(plank.Left, plank.Bottom) : new SKPoint(plank.Right, plank.Top);
            Fill.Line(canvas, new SKPoint(plank.Left, plank.Top), seamEnd, Fill.Shade(color, 0.55f), 3);
        }
        canvas.Restore();
    }

    /// <summary>A shelf board or table top seen slightly from above: a lit top face, a front edge, a shadow below.</summary>
    public static void Board(SKCanvas canvas, SKRect top, SKColor color, float frontHeight)
    {
        // Painted first so the front face covers its top 4 units, leaving 18 showing below the
        // edge.
        Fill.Shadow(canvas, new SKRect(top.Left + 6, top.Bottom + frontHeight - 4, top.Right - 6,
            top.Bottom + frontHeight + 18), 110);
        Fill.Vertical(canvas, top, Fill.Shade(color, 1.15f), color);
        Fill.Vertical(canvas, new SKRect(top.Left, top.Bottom, top.Right, top.Bottom + frontHeight),
            Fill.Shade(color, 0.8f), Fill.Shade(color, 0.62f));
    }

    private static void Grain(SKCanvas canvas, SKRect plank, SKColor color, bool vertical, SeededRandom random)
    {
        using var paint = new SKPaint
        {
            Color = color.WithAlpha(90), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f,
        };
        var lines = random.Next(1, 4);
        for (var i = 0; i < lines; i++)
        {
            using var path = new SKPathBuilder();
            if (vertical)
            {
                // The 4-unit margin keeps the line's start off the seams, which needs planks wider
                // than 8 units.
                var x = random.Range(plank.Left + 4, plank.Right - 4);
                path.MoveTo(x, plank.Top);
                // Both control points sit at mid-height, so the line bows by up to 6 units and
                // ends within 4 of its start.
                path.CubicTo(x + random.Range(-6, 6), plank.MidY, x + random.Range(-6, 6), plank.MidY,
                    x + random.Range(-4, 4), plank.Bottom);
            }
            else
            {
                var y = random.Range(plank.Top + 4, plank.Bottom - 4);
                path.MoveTo(plank.Left, y);
                path.CubicTo(plank.MidX, y + random.Range(-6, 6), plank.MidX, y + random.Range(-6, 6),
                    plank.Right, y + random.Range(-4, 4));
            }
            Fill.Draw(canvas, path, paint);
        }
    }
}
