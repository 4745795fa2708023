using Brindlewick.Generation.Scenes.Paint;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Content.Ui;

/// <summary>
/// The high-visibility marks of the scene: a thick ring with a dark edge, so it stands out on any picture, and a
/// shape of its own, so right, wrong and hint differ without their colours: a tick badge at the ring's corner,
/// a cross through it, or four arrowheads pointing in from outside a dashed ring. The shapes keep off the centre,
/// where the marked object is (the wrong mark has none).
/// </summary>
internal static class BoldMarks
{
    public const int Size = 128;

    private static readonly SKColor Edge = new(30, 22, 16);
    private const float Centre = Size / 2f;

    public static SKImage Right(SKColor color) => Draw(canvas =>
    {
        Ring(canvas, color, Size * 0.34f, dashed: false);
        var badge = new SKPoint(Centre + Size * 0.3f, Centre - Size * 0.3f);
        using var fill = new SKPaint { IsAntialias = true, Color = Edge };
        canvas.DrawCircle(badge, Size * 0.16f, fill);
        fill.Color = color;
        canvas.DrawCircle(badge, Size * 0.13f, fill);
        using var tick = new SKPathBuilder();
        tick.MoveTo(badge.X - 9, badge.Y);
        tick.LineTo(badge.X - 2, badge.Y + 7);
        tick.LineTo(badge.X + 10, badge.Y - 7);
        using var tickStroke = Stroke(Edge, 7);
        Fill.Draw(canvas, tick, tickStroke);
    });

    public static SKImage Wrong(SKColor color) => Draw(canvas =>
    {
        Ring(canvas, color, Size * 0.4f, dashed: false);
        var d = Size * 0.22f;
        foreach (var (paint, width) in new[] { (Edge, 20f), (color, 12f) })
        {
            using var stroke = Stroke(paint, width);
            canvas.DrawLine(Centre - d, Centre - d, Centre + d, Centre + d, stroke);
            canvas.DrawLine(Centre + d, Centre - d, Centre - d, Centre + d, stroke);
        }
    });

    public static SKImage Hint(SKColor color) => Draw(canvas =>
    {
        Ring(canvas, color, Size * 0.3f, dashed: true);
        using var fill = new SKPaint { IsAntialias = true, Color = color };
        using var edge = Stroke(Edge, 4);
        for (var quarter = 0; quarter < 4; quarter++)
        {
            canvas.Save();
            canvas.RotateDegrees(quarter * 90f, Centre, Centre);
            using var arrow = new SKPathBuilder();
            arrow.MoveTo(Centre, Size * 0.1f + 16);
            arrow.LineTo(Centre - 12, 4);
            arrow.LineTo(Centre + 12, 4);
            arrow.Close();
            Fill.Draw(canvas, arrow, edge);
            Fill.Draw(canvas, arrow, fill);
            canvas.Restore();
        }
    });

    private static void Ring(SKCanvas canvas, SKColor color, float radius, bool dashed)
    {
        using var edge = Stroke(Edge, 18);
        using var ring = Stroke(color, 12);
        using var dash = dashed ? SKPathEffect.CreateDash([22, 12], 0) : null;
        edge.PathEffect = dash;
        ring.PathEffect = dash;
        canvas.DrawCircle(Centre, Centre, radius, edge);
        canvas.DrawCircle(Centre, Centre, radius, ring);
    }

    private static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    private static SKImage Draw(Action<SKCanvas> paint)
    {
        using var surface = ImageFiles.NewSurface(Size, Size);
        surface.Canvas.Clear(SKColors.Transparent);
        paint(surface.Canvas);
        return surface.Snapshot();
    }
}
