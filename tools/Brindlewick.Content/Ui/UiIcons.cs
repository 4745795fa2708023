/*
 * Draws the button glyphs as vector shapes and renders each to a transparent square image. All
 * pairs a sprite name with a drawing method, and Render runs that method twice, first with a
 * blurred dark paint and then with a white one. A drawing method must therefore take its colour
 * and blur from the paint it is given, directly or through Stroke, and leave the canvas transform
 * as it found it. The glyphs keep no state between calls.
 */
using Brindlewick.Generation.Scenes.Paint;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Content.Ui;

/// <summary>
/// White glyphs with a soft dark edge, drawn in a 100-unit box, for laying over the coloured buttons.
/// </summary>
internal static class UiIcons
{
    /// <summary>
    /// Pixels per side of the finished icon. The glyphs don't depend on it, because Render scales
    /// their 100 units to fit.
    /// </summary>
    public const int Size = 96;

    /// <summary>
    /// Builds a new list at each access. The names become sprite names in the interface atlas, so
    /// changing one changes what the game has to ask for.
    /// </summary>
    public static IReadOnlyList<(string Name, Action<SKCanvas, SKPaint> Draw)> All =>
    [
        ("icon_hint", Bulb),
        ("icon_skip", Skip),
        ("icon_settings", Gear),
        ("icon_level_select", Grid),
        ("icon_close", Close),
        ("icon_lock", Lock),
        ("icon_check", Check),
        ("icon_question", QuestionMark),
        ("icon_next", Next),
        ("icon_ad", Play),
        ("icon_sound", Speaker),
        ("icon_vibration", Vibration),
    ];

    /// <summary>
    /// The caller must dispose the returned image.
    /// </summary>
    public static SKImage Render(Action<SKCanvas, SKPaint> draw)
    {
        using var surface = ImageFiles.NewSurface(Size, Size);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        // Maps the 100-unit box onto the image: at 96 pixels one unit is 0.96 pixel, so a point at
        // 50 lands on 48, the centre.
        canvas.Scale(Size / 100f);
        using var shadow = new SKPaint
        {
            IsAntialias = true, Color = new SKColor(40, 30, 20, 120),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f),
        };
        // The shadow pass is moved down 3 units so that it shows below the glyph. Restore undoes
        // the move but keeps the scale, which was set before Save; without it the white pass would
        // cover the shadow's offset.
        canvas.Save();
        canvas.Translate(0, 3);
        draw(canvas, shadow);
        canvas.Restore();
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        draw(canvas, white);
        return surface.Snapshot();
    }

    /// <summary>
    /// Turns the fill paint into a line paint with the same colour and blur, so that lines also
    /// come out right in the shadow pass. The caller disposes the new paint.
    /// </summary>
    private static SKPaint Stroke(SKPaint fill, float width) => new()
    {
        IsAntialias = true, Color = fill.Color, MaskFilter = fill.MaskFilter, Style = SKPaintStyle.Stroke,
        StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    private static void Bulb(SKCanvas canvas, SKPaint paint)
    {
        canvas.DrawCircle(50, 40, 24, paint);
        canvas.DrawRoundRect(new SKRect(38, 56, 62, 74), 4, 4, paint);
        canvas.DrawRoundRect(new SKRect(41, 78, 59, 86), 4, 4, paint);
    }

    private static void Skip(SKCanvas canvas, SKPaint paint)
    {
        // Two arrowheads, the second starting where the first ends: 18 to 46, then 46 to 74. The
        // bar follows at 76.
        foreach (var x in new[] { 18f, 46f })
        {
            using var arrow = new SKPathBuilder();
            arrow.MoveTo(x, 24);
            arrow.LineTo(x + 28, 50);
            arrow.LineTo(x, 76);
            arrow.Close();
            Fill.Draw(canvas, arrow, paint);
        }
        canvas.DrawRoundRect(new SKRect(76, 24, 84, 76), 3, 3, paint);
    }

    private static void Gear(SKCanvas canvas, SKPaint paint)
    {
        // Eight teeth, one every 45 degrees, each made by turning the canvas about the centre.
        // Save and Restore keep the turns from adding up.
        for (var i = 0; i < 8; i++)
        {
            canvas.Save();
            canvas.RotateDegrees(i * 45, 50, 50);
            canvas.DrawRoundRect(new SKRect(43, 12, 57, 30), 3, 3, paint);
            canvas.Restore();
        }
        using var ring = Stroke(paint, 14);
        canvas.DrawCircle(50, 50, 22, ring);
    }

    private static void Grid(SKCanvas canvas, SKPaint paint)
    {
        // Cells of 18 at steps of 23 leave gaps of 5 and span 18 to 82, which centres the grid in
        // the box.
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
            canvas.DrawRoundRect(SKRect.Create(18 + column * 23, 18 + row * 23, 18, 18), 4, 4, paint);
    }

    private static void Close(SKCanvas canvas, SKPaint paint)
    {
        using var stroke = Stroke(paint, 14);
        canvas.DrawLine(28, 28, 72, 72, stroke);
        canvas.DrawLine(72, 28, 28, 72, stroke);
    }

    private static void Lock(SKCanvas canvas, SKPaint paint)
    {
        using var shackle = Stroke(paint, 10);
        // The upper half of an oval, ending at y = 36 on both sides, where the two straight legs
        // take over. The legs run to 48, past the body's top at 44, so no gap shows.
        canvas.DrawArc(new SKRect(32, 16, 68, 56), 180, 180, false, shackle);
        canvas.DrawLine(32, 36, 32, 48, shackle);
        canvas.DrawLine(68, 36, 68, 48, shackle);
        canvas.DrawRoundRect(new SKRect(22, 44, 78, 86), 10, 10, paint);
    }

    private static void Check(SKCanvas canvas, SKPaint paint)
    {
        using var stroke = Stroke(paint, 14);
        using var tick = new SKPathBuilder();
        tick.MoveTo(24, 52);
        tick.LineTo(42, 70);
        tick.LineTo(76, 32);
        Fill.Draw(canvas, tick, stroke);
    }

    private static void QuestionMark(SKCanvas canvas, SKPaint paint)
    {
        using var stroke = Stroke(paint, 13);
        // Starts at 200 degrees and sweeps 250, ending at 450, which is straight down. That is the
        // point (50, 52), where the stem begins.
        canvas.DrawArc(new SKRect(30, 16, 70, 52), 200, 250, false, stroke);
        canvas.DrawLine(50, 52, 50, 62, stroke);
        canvas.DrawCircle(50, 80, 8, paint);
    }

    private static void Next(SKCanvas canvas, SKPaint paint)
    {
        using var stroke = Stroke(paint, 14);
        canvas.DrawLine(22, 50, 74, 50, stroke);
        // Both barbs meet at (76, 50), just past the shaft's end, so the tip stays sharp and the
        // round cap of the shaft is hidden.
        canvas.DrawLine(54, 28, 76, 50, stroke);
        canvas.DrawLine(54, 72, 76, 50, stroke);
    }

    private static void Play(SKCanvas canvas, SKPaint paint)
    {
        using var frame = Stroke(paint, 8);
        // The frame is only a line, so the button's colour shows between it and the filled
        // triangle.
        canvas.DrawRoundRect(new SKRect(14, 24, 86, 76), 12, 12, frame);
        using var triangle = new SKPathBuilder();
        triangle.MoveTo(42, 36);
        triangle.LineTo(64, 50);
        triangle.LineTo(42, 64);
        triangle.Close();
        Fill.Draw(canvas, triangle, paint);
    }

    private static void Speaker(SKCanvas canvas, SKPaint paint)
    {
        using var cone = new SKPathBuilder();
        cone.MoveTo(16, 40);
        cone.LineTo(32, 40);
        cone.LineTo(52, 22);
        cone.LineTo(52, 78);
        cone.LineTo(32, 60);
        cone.LineTo(16, 60);
        cone.Close();
        Fill.Draw(canvas, cone, paint);
        using var waves = Stroke(paint, 7);
        // Angle 0 points right, so -50 with a sweep of 100 gives an arc that opens evenly above
        // and below the cone's middle line.
        canvas.DrawArc(new SKRect(46, 34, 70, 66), -50, 100, false, waves);
        canvas.DrawArc(new SKRect(48, 22, 86, 78), -50, 100, false, waves);
    }

    private static void Vibration(SKCanvas canvas, SKPaint paint)
    {
        canvas.DrawRoundRect(new SKRect(34, 18, 66, 82), 8, 8, paint);
        using var lines = Stroke(paint, 6);
        // Mirrors the lines about x = 50: the inner pair at 24 and 76, and a shorter outer pair at
        // 14 and 86.
        foreach (var side in new[] { -1, 1 })
        {
            canvas.DrawLine(50 + side * 26, 34, 50 + side * 26, 66, lines);
            canvas.DrawLine(50 + side * 36, 40, 50 + side * 36, 60, lines);
        }
    }
}
