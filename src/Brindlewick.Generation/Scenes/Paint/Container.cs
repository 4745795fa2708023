/*
 * Paints a holder in two passes and says where its contents stand. The caller must run PaintBack,
 * then draw the objects placed on the Surface from Inside, then run PaintFront; in another order
 * the rim would not hide the objects' feet. All geometry derives from Front, and both passes
 * choose their shapes by Style. The record holds no painting state, so either pass can be
 * repeated.
 */
using Brindlewick.Generation.Objects;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Paint;

/// <summary>
/// Both switches in Container go by these values and have no default branch, so a new one needs a
/// case in PaintBack and in PaintFront or that pass leaves out its shape.
/// </summary>
internal enum ContainerStyle
{
    Basket,
    Crate,
    Drawer,
    Planter,
    Box,
    Case,
    Hull,
    Log,
}

/// <summary>
/// Something that holds objects, seen from the front: its back and inside are painted under the objects and its
/// front over them, so whatever stands inside sinks behind the rim and peeks out over it.
/// </summary>
internal sealed record Container(SKRect Front, ContainerStyle Style, SKColor Color)
{
    /// <summary>How far below the rim, as a share of the front's height, the objects inside stand.</summary>
    private const float Sink = 0.32f;

    /// <summary>Where objects inside stand: they may rise <paramref name="room"/> units above the rim.</summary>
    public Surface Inside(string place, float scale, float room = 150) =>
        new(place, new SKRect(Front.Left + 12, Front.Top - room, Front.Right - 12, Front.Top + Front.Height * Sink),
            Spot.Stand, scale);

    /// <summary>
    /// The ground shadow comes first so that the back, and later the front, cover its upper part.
    /// </summary>
    public void PaintBack(SKCanvas canvas)
    {
        var f = Front;
        Fill.Shadow(canvas, new SKRect(f.Left - 12, f.Bottom - 14, f.Right + 12, f.Bottom + 16), 130);
        var dark = Fill.Shade(Color, 0.38f);
        switch (Style)
        {
            case ContainerStyle.Basket:
            case ContainerStyle.Planter:
            case ContainerStyle.Hull:
            case ContainerStyle.Log:
                // The opening straddles the rim: the part above it shows as the far edge, and the
                // front covers most of the rest. A planter gets a fixed brown here instead of a
                // dark shade of its own colour.
                Fill.Oval(canvas, new SKRect(f.Left + 4, f.Top - f.Height * 0.22f, f.Right - 4, f.Top + f.Height * 0.3f),
                    Style == ContainerStyle.Planter ? new SKColor(70, 48, 32) : dark);
                break;
            case ContainerStyle.Crate:
            case ContainerStyle.Box:
                // The panel reaches 10 units below the rim, so no gap opens between it and the
                // front.
                var back = new SKRect(f.Left + 10, f.Top - f.Height * 0.28f, f.Right - 10, f.Top + 10);
                Fill.Vertical(canvas, back, Fill.Shade(Color, 0.7f), dark);
                Fill.Line(canvas, new SKPoint(back.Left, back.Top), new SKPoint(back.Right, back.Top), Fill.Shade(Color, 0.9f), 4);
                break;
            case ContainerStyle.Drawer:
                Fill.Vertical(canvas, new SKRect(f.Left + 8, f.Top - f.Height * 0.25f, f.Right - 8, f.Top + 8), dark,
                    Fill.Shade(Color, 0.25f));
                break;
            case ContainerStyle.Case:
                // The back's height is a fixed 190 units and does not follow Front. It clears the
                // 150 units of room that Inside gives by default, and it belongs with the fixed
                // heights of the frame and streaks in PaintCase, so change them together.
                var velvet = new SKRect(f.Left + 6, f.Top - 190, f.Right - 6, f.Top + 6);
                Fill.Vertical(canvas, velvet, Fill.Shade(Color, 0.55f), Fill.Shade(Color, 0.3f));
                Fill.Haze(canvas, new SKRect(velvet.Left, velvet.Top, velvet.Right, velvet.Top + 50), new SKColor(255, 250, 230), 60, 0);
                Fill.Outline(canvas, velvet, 2, new SKColor(200, 170, 90), 6);
                break;
        }
    }

    /// <summary>
    /// Nearly opaque shapes go over the objects here; only the case adds see-through streaks above
    /// its rim.
    /// </summary>
    public void PaintFront(SKCanvas canvas)
    {
        var f = Front;
        switch (Style)
        {
            case ContainerStyle.Basket: PaintBasket(canvas, f); break;
            case ContainerStyle.Planter: PaintPlanter(canvas, f); break;
            case ContainerStyle.Crate: PaintCrate(canvas, f); break;
            case ContainerStyle.Box: PaintBox(canvas, f); break;
            case ContainerStyle.Drawer: PaintDrawer(canvas, f); break;
            case ContainerStyle.Case: PaintCase(canvas, f); break;
            case ContainerStyle.Hull: PaintHull(canvas, f); break;
            case ContainerStyle.Log: PaintLog(canvas, f); break;
        }
    }

    private void PaintBasket(SKCanvas canvas, SKRect f)
    {
        using var body = new SKPathBuilder();
        body.MoveTo(f.Left, f.Top);
        body.LineTo(f.Right, f.Top);
        body.LineTo(f.Right - f.Width * 0.08f, f.Bottom - 10);
        // The curve reaches only halfway to its control point, so the base sags to about 1 unit
        // above Bottom.
        body.QuadTo(f.MidX, f.Bottom + 8, f.Left + f.Width * 0.08f, f.Bottom - 10);
        body.Close();
        Fill.PathVertical(canvas, body, Fill.Shade(Color, 1.1f), Fill.Shade(Color, 0.7f));
        // Rows of weave: short strokes that alternate from row to row.
        using var weave = new SKPaint
        {
            Color = Fill.Shade(Color, 0.62f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3,
        };
        // About one row per 16 units, and at least two. A height of 100 gives 6 rows 14 units
        // apart, the first at 10 and the last at 80, so the 7-unit strokes still end above the
        // base.
        var rows = Math.Max(2, (int)(f.Height / 16));
        for (var row = 0; row < rows; row++)
        {
            var y = f.Top + 10 + row * (f.Height - 16) / rows;
            // Follows the body's slanted sides, which close in by about 8% of the width on each
            // side, so the weave stays on the basket.
            var inset = f.Width * 0.08f * (y - f.Top) / f.Height;
            // Odd rows start 11 units later, half of the 22-unit step. Stopping 12 short of the
            // side leaves room for the stroke's own width.
            for (var x = f.Left + inset + (row % 2) * 11; x < f.Right - inset - 12; x += 22)
                canvas.DrawLine(x, y, x + 12, y + 7, weave);
        }
        // The rim goes on last to cover the top edge of the body.
        Fill.RoundRect(canvas, new SKRect(f.Left - 6, f.Top - 6, f.Right + 6, f.Top + 10), 8, Fill.Shade(Color, 1.2f));
        Fill.Line(canvas, new SKPoint(f.Left, f.Top + 2), new SKPoint(f.Right, f.Top + 2), Fill.Shade(Color, 0.75f), 2);
    }

    private void PaintPlanter(SKCanvas canvas, SKRect f)
    {
        using var body = new SKPathBuilder();
        body.MoveTo(f.Left + 6, f.Top + 10);
        body.LineTo(f.Right - 6, f.Top + 10);
        body.LineTo(f.Right - f.Width * 0.1f, f.Bottom);
        body.LineTo(f.Left + f.Width * 0.1f, f.Bottom);
        body.Close();
        Fill.PathVertical(canvas, body, Color, Fill.Shade(Color, 0.7f));
        // The lip overlaps the body, which starts at 10, and so hides the joint; the haze after it
        // is the shadow the lip throws.
        Fill.RoundRect(canvas, new SKRect(f.Left - 4, f.Top - 4, f.Right + 4, f.Top + 16), 6, Fill.Shade(Color, 1.15f));
        Fill.Haze(canvas, new SKRect(f.Left + 8, f.Top + 16, f.Right - 8, f.Top + 30), new SKColor(20, 10, 4), 70, 0);
    }

    private void PaintCrate(SKCanvas canvas, SKRect f)
    {
        var slats = 3;
        var height = f.Height / slats;
        for (var i = 0; i < slats; i++)
        {
            // Trimming 3 units from each edge leaves 6-unit gaps where the back and the objects
            // show through. At a height of 90 each slat is 24 tall, and each is a little darker
            // than the one above.
            var slat = new SKRect(f.Left, f.Top + i * height + 3, f.Right, f.Top + (i + 1) * height - 3);
            Fill.Vertical(canvas, slat, Fill.Shade(Color, 1.05f - i * 0.06f), Fill.Shade(Color, 0.85f - i * 0.06f));
        }
        // The corner posts follow the slats to cover their ends, and the brace then runs between
        // the posts.
        foreach (var x in new[] { f.Left, f.Right - 16 })
            Fill.Vertical(canvas, new SKRect(x, f.Top - 4, x + 16, f.Bottom), Fill.Shade(Color, 0.8f), Fill.Shade(Color, 0.6f));
        Fill.Line(canvas, new SKPoint(f.Left + 16, f.Bottom - 6), new SKPoint(f.Right - 16, f.Top + 6), Fill.Shade(Color, 0.7f), 8);
    }

    private void PaintBox(SKCanvas canvas, SKRect f)
    {
        Fill.Vertical(canvas, f, Fill.Shade(Color, 1.05f), Fill.Shade(Color, 0.8f));
        using var flap = new SKPathBuilder();
        flap.MoveTo(f.Left, f.Top);
        flap.LineTo(f.Right, f.Top);
        // The flap narrows by 10 units on each side, and the strip painted next starts at its
        // lower edge.
        flap.LineTo(f.Right - 10, f.Top + f.Height * 0.22f);
        flap.LineTo(f.Left + 10, f.Top + f.Height * 0.22f);
        flap.Close();
        Fill.Path(canvas, flap, Fill.Shade(Color, 1.18f));
        Fill.Solid(canvas, new SKRect(f.MidX - f.Width * 0.08f, f.Top + f.Height * 0.22f, f.MidX + f.Width * 0.08f, f.Bottom),
            Fill.Shade(Color, 0.9f).WithAlpha(160));
    }

    private void PaintDrawer(SKCanvas canvas, SKRect f)
    {
        Fill.Vertical(canvas, f, Fill.Shade(Color, 1.08f), Fill.Shade(Color, 0.78f));
        // Negative inflation shrinks the rectangle, which puts the raised panel's border inside
        // the drawer front.
        Fill.Outline(canvas, SKRect.Inflate(f, -10, -8), 5, Fill.Shade(Color, 0.65f), 3);
        Fill.RoundRect(canvas, new SKRect(f.MidX - 28, f.MidY - 5, f.MidX + 28, f.MidY + 7), 6, new SKColor(200, 170, 90));
    }

    private void PaintCase(SKCanvas canvas, SKRect f)
    {
        Fill.Vertical(canvas, f, Fill.Shade(Color, 0.95f), Fill.Shade(Color, 0.65f));
        Fill.Vertical(canvas, new SKRect(f.Left - 6, f.Top - 6, f.Right + 6, f.Top + 10), new SKColor(230, 200, 120),
            new SKColor(170, 130, 60));
        // Faint streaks of light on the glass: enough to read as glass, too faint to hide what is behind.
        using var streak = new SKPaint { Color = new SKColor(255, 255, 255, 30), IsAntialias = true };
        foreach (var x in new[] { f.Left + f.Width * 0.18f, f.Left + f.Width * 0.62f })
        {
            using var path = new SKPathBuilder();
            path.MoveTo(x, f.Top - 10);
            path.LineTo(x + 26, f.Top - 10);
            path.LineTo(x - 30, f.Top - 170);
            path.LineTo(x - 50, f.Top - 170);
            path.Close();
            Fill.Draw(canvas, path, streak);
        }
        // The posts and top bar come after the streaks, so the frame stays clear of them. They
        // stand just outside the back panel painted by PaintBack and rise slightly above its 190
        // units.
        foreach (var x in new[] { f.Left - 6, f.Right - 2 })
            Fill.Solid(canvas, new SKRect(x, f.Top - 196, x + 8, f.Top), new SKColor(200, 170, 90));
        Fill.Solid(canvas, new SKRect(f.Left - 6, f.Top - 200, f.Right + 6, f.Top - 192), new SKColor(200, 170, 90));
    }

    private void PaintHull(SKCanvas canvas, SKRect f)
    {
        using var hull = new SKPathBuilder();
        hull.MoveTo(f.Left - f.Width * 0.06f, f.Top - 6);
        hull.LineTo(f.Right + f.Width * 0.06f, f.Top - 12);
        hull.QuadTo(f.Right - f.Width * 0.02f, f.Bottom, f.Right - f.Width * 0.2f, f.Bottom);
        hull.LineTo(f.Left + f.Width * 0.2f, f.Bottom);
        hull.QuadTo(f.Left, f.Bottom - 6, f.Left - f.Width * 0.06f, f.Top - 6);
        hull.Close();
        // One snapshot serves both as the fill and as the clip, so the planks end exactly at the
        // painted edge.
        using var shape = hull.Snapshot();
        Fill.PathVertical(canvas, shape, Fill.Shade(Color, 1.1f), Fill.Shade(Color, 0.7f));
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        // Seams fall at 30%, 54% and 78% of the height. They and the pale band are drawn too wide
        // on purpose and cut by the clip.
        for (var y = f.Top + f.Height * 0.3f; y < f.Bottom; y += f.Height * 0.24f)
            Fill.Line(canvas, new SKPoint(f.Left - 40, y), new SKPoint(f.Right + 40, y - 6), Fill.Shade(Color, 0.7f), 2.5f);
        Fill.Solid(canvas, new SKRect(f.Left - 40, f.Top + 6, f.Right + 40, f.Top + 18), new SKColor(250, 248, 240));
        canvas.Restore();
        // Drawn after Restore, because half of this 7-unit line lies outside the hull and the clip
        // would cut it off.
        Fill.Line(canvas, new SKPoint(f.Left - f.Width * 0.06f, f.Top - 6), new SKPoint(f.Right + f.Width * 0.06f, f.Top - 12),
            Fill.Shade(Color, 0.55f), 7);
    }

    private void PaintLog(SKCanvas canvas, SKRect f)
    {
        using (var body = new SKPathBuilder())
        {
            body.AddRoundRect(new SKRect(f.Left, f.Top - 8, f.Right, f.Bottom), f.Height * 0.45f, f.Height * 0.45f);
            Fill.PathVertical(canvas, body, Fill.Shade(Color, 1.1f), Fill.Shade(Color, 0.65f));
        }
        for (var i = 1; i <= 3; i++)
        {
            var y = f.Top + f.Height * i / 4f;
            // The grain stops under the cut face painted next, so its right ends are hidden.
            Fill.Line(canvas, new SKPoint(f.Left + f.Height * 0.4f, y), new SKPoint(f.Right - f.Height * 0.6f, y + 3), Fill.Shade(Color, 0.6f), 3);
        }
        // Two nested ovals, the inner one darker, make the end look hollow.
        Fill.Oval(canvas, new SKRect(f.Right - f.Height * 0.7f, f.Top - 8, f.Right, f.Bottom), Fill.Shade(Color, 0.45f));
        Fill.Oval(canvas, new SKRect(f.Right - f.Height * 0.62f, f.Top, f.Right - f.Height * 0.08f, f.Bottom - 8), Fill.Shade(Color, 0.25f));
    }
}
