/*
 * Paints cabinets, tables, crates, barrels, bookcases and fences directly onto the canvas,
 * layering each from back to front, so the order of the calls inside a method decides what covers
 * what. The methods don't call one another and keep no state; they share the Fill and Wood helpers
 * and derive their tones by shading one base colour. Bookcase is the one that also returns a
 * result: a free space per shelf, where the caller can place things. Crate and Bookcase advance
 * the caller's random generator, which affects whatever is drawn from it afterwards.
 */
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Paint;

/// <summary>Furniture and containers painted as scenery; objects stand on their tops.</summary>
internal static class Props
{
    public static void Cabinets(SKCanvas canvas, SKRect rect, SKColor color, int doors)
    {
        Fill.Vertical(canvas, rect, color, Fill.Shade(color, 0.8f));
        var width = rect.Width / doors;
        for (var i = 0; i < doors; i++)
        {
            var door = new SKRect(rect.Left + i * width + 12, rect.Top + 16, rect.Left + (i + 1) * width - 12, rect.Bottom - 12);
            using var stroke = new SKPaint
            {
                Color = Fill.Shade(color, 0.7f), Style = SKPaintStyle.Stroke, StrokeWidth = 5, IsAntialias = true,
            };
            canvas.DrawRoundRect(door, 8, 8, stroke);
            // Knobs alternate sides so that doors pair up. With two doors over a width of 400,
            // door 0 has its knob at 166 and door 1 at 234, on either side of the shared edge at
            // 200.
            var knobX = i % 2 == 0 ? door.Right - 22 : door.Left + 22;
            using var knob = new SKPaint { Color = new SKColor(200, 170, 90), IsAntialias = true };
            canvas.DrawCircle(knobX, door.Top + 40, 8, knob);
        }
    }

    public static void Table(SKCanvas canvas, SKRect top, SKColor color, float floorY)
    {
        using var legs = new SKPaint { Color = Fill.Shade(color, 0.65f), IsAntialias = true };
        canvas.DrawRect(top.Left + 24, top.Bottom, 22, floorY - top.Bottom, legs);
        // The 46 is the left leg's inset of 24 plus the leg's width of 22, which keeps the legs
        // symmetrical; change the three numbers together.
        canvas.DrawRect(top.Right - 46, top.Bottom, 22, floorY - top.Bottom, legs);
        // Painted after the legs, the shadow also falls across their feet.
        Fill.Shadow(canvas, new SKRect(top.Left, floorY - 12, top.Right, floorY + 12), 100);
        Wood.Board(canvas, top, color, 26);
    }

    public static void Crate(SKCanvas canvas, SKRect rect, SKColor color, SeededRandom random)
    {
        Fill.Shadow(canvas, new SKRect(rect.Left - 10, rect.Bottom - 12, rect.Right + 10, rect.Bottom + 14), 110);
        Wood.Planks(canvas, rect, color, rect.Height / 3, false, random);
        // The stroke is centred on the edge, so the frame reaches 5 beyond rect on each side.
        using var frame = new SKPaint
        {
            Color = Fill.Shade(color, 0.6f), Style = SKPaintStyle.Stroke, StrokeWidth = 10, IsAntialias = true,
        };
        canvas.DrawRect(rect, frame);
        canvas.DrawLine(rect.Left, rect.Top, rect.Right, rect.Bottom, frame);
    }

    public static void Barrel(SKCanvas canvas, SKRect rect, SKColor color)
    {
        Fill.Shadow(canvas, new SKRect(rect.Left - 8, rect.Bottom - 12, rect.Right + 8, rect.Bottom + 12), 110);
        using var body = new SKPathBuilder();
        body.MoveTo(rect.Left + rect.Width * 0.1f, rect.Top);
        // A quadratic curve goes only halfway to its control point, so a control point outside
        // rect still keeps the bulge inside. For a width of 100 the ends are at 10, the control
        // point is at -8 and the widest point is at 1.
        body.QuadTo(rect.Left - rect.Width * 0.08f, rect.MidY, rect.Left + rect.Width * 0.1f, rect.Bottom);
        body.LineTo(rect.Right - rect.Width * 0.1f, rect.Bottom);
        body.QuadTo(rect.Right + rect.Width * 0.08f, rect.MidY, rect.Right - rect.Width * 0.1f, rect.Top);
        body.Close();
        // Both points have y = 0, so the colour changes only across the width: dark at the sides
        // and light in the middle, which makes the flat shape look round.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(rect.Left, 0), new SKPoint(rect.Right, 0),
            [Fill.Shade(color, 0.7f), Fill.Shade(color, 1.15f), Fill.Shade(color, 0.65f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        Fill.Draw(canvas, body, paint);
        foreach (var t in new[] { 0.18f, 0.82f })
        {
            var y = rect.Top + rect.Height * t;
            Fill.Line(canvas, new SKPoint(rect.Left + 4, y), new SKPoint(rect.Right - 4, y), new SKColor(80, 80, 90), 9);
        }
        // The lid straddles the top edge and hides the body's flat end; it rises 10 above
        // rect.Top.
        Fill.RoundRect(canvas, new SKRect(rect.Left + rect.Width * 0.1f, rect.Top - 10, rect.Right - rect.Width * 0.1f,
            rect.Top + 10), 10, Fill.Shade(color, 0.85f));
    }

    /// <summary>A bookcase whose shelves hold rows of painted books, leaving gaps (returned) for objects.</summary>
    public static List<SKRect> Bookcase(SKCanvas canvas, SKRect rect, int shelves, SKColor wood, SeededRandom random)
    {
        Fill.Vertical(canvas, rect, Fill.Shade(wood, 0.9f), Fill.Shade(wood, 0.75f));
        var inner = SKRect.Inflate(rect, -22, -22);
        Fill.Solid(canvas, inner, Fill.Shade(wood, 0.45f));
        var rowHeight = inner.Height / shelves;
        var gaps = new List<SKRect>();
        SKColor[] covers =
        [
            new(170, 50, 50), new(50, 90, 150), new(60, 120, 70), new(190, 140, 60), new(110, 70, 130),
            new(40, 40, 60), new(150, 100, 60),
        ];
        for (var row = 0; row < shelves; row++)
        {
            var bottom = inner.Top + (row + 1) * rowHeight;
            // The gap starts at 15 to 45 percent of the inner width and takes up 35 to 50 percent,
            // so it ends at 95 percent at the latest and stays inside the case. For an inner width
            // of 500, that is a start of 75 to 225 and an end no later than 475.
            var gapStart = random.Range(inner.Left + inner.Width * 0.15f, inner.Left + inner.Width * 0.45f);
            var gapEnd = gapStart + inner.Width * random.Range(0.35f, 0.5f);
            var x = inner.Left + 4;
            // The 20 is the narrowest book, 16, plus the margin of 4 kept at the right, so no draw
            // is spent where no book could fit.
            while (x < inner.Right - 20)
            {
                if (x >= gapStart && x < gapEnd)
                {
                    // Landing exactly on gapEnd makes the test above false on the next pass, so
                    // books resume there and the loop goes on.
                    x = gapEnd;
                    continue;
                }
                var width = random.Range(16, 30);
                if (x + width > inner.Right - 4) break;
                var height = rowHeight * random.Range(0.6f, 0.82f);
                var cover = random.Pick(covers);
                // Books, the returned gap and the board's top share the line bottom - 14, so
                // things placed on the gap's lower edge stand level with the books. Move all of
                // them together.
                var book = new SKRect(x, bottom - 14 - height, x + width, bottom - 14);
                Fill.Vertical(canvas, book, Fill.Shade(cover, 1.1f), Fill.Shade(cover, 0.8f));
                Fill.Line(canvas, new SKPoint(book.Left + 3, book.Top + height * 0.2f),
                    new SKPoint(book.Right - 3, book.Top + height * 0.2f), new SKColor(230, 200, 120), 2.5f);
                x += width + random.Range(1, 4);
            }
            // Gaps are added from the top shelf down, one per shelf, so the list index is the
            // shelf number; with no shelves the list is empty.
            gaps.Add(new SKRect(gapStart, bottom - rowHeight + 10, gapEnd, bottom - 14));
            Wood.Board(canvas, new SKRect(inner.Left, bottom - 14, inner.Right, bottom - 4), wood, 10);
        }
        return gaps;
    }

    public static void Fence(SKCanvas canvas, float left, float right, float groundY, float height, SKColor color)
    {
        // Pickets are 42 wide with 20 between them. One is begun wherever x is still below right,
        // so the last may reach past it: from 0 to 100, pickets start at 0 and 62, and the second
        // ends at 104.
        for (var x = left; x < right; x += 62)
        {
            using var picket = new SKPathBuilder();
            picket.MoveTo(x, groundY);
            picket.LineTo(x, groundY - height + 14);
            picket.LineTo(x + 21, groundY - height);
            picket.LineTo(x + 42, groundY - height + 14);
            picket.LineTo(x + 42, groundY);
            picket.Close();
            Fill.PathVertical(canvas, picket, color, Fill.Shade(color, 0.85f));
        }
        // The rails come after the pickets and so run across their fronts.
        foreach (var t in new[] { 0.3f, 0.72f })
            Fill.Solid(canvas, new SKRect(left, groundY - height * t - 9, right, groundY - height * t + 9), Fill.Shade(color, 0.88f));
    }
}
