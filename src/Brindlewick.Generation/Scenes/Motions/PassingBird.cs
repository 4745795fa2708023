/*
 * Strokes two curved wings whose position, bobbing and flapping all follow from the loop phase,
 * clipped to the region so the bird can start and end out of sight.
 */
using Brindlewick.Generation.Scenes.Paint;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Motions;

/// <summary>A far-off bird flapping across the sky once per loop.</summary>
internal sealed class PassingBird(SKRect region, float size, SKColor color, bool leftToRight) : IMotion
{
    public MotionLayer Layer => MotionLayer.Behind;

    public SKRect Region { get; } = region;

    public void Draw(SKCanvas canvas, float phase)
    {
        var span = Region.Width + size * 4;
        var t = leftToRight ? phase : 1 - phase;
        // With a region from 0 to 1000 and size 20, x runs from -40 to 1040; the wings reach only
        // 20 either side, so the jump at the loop's end is hidden.
        var x = Region.Left - size * 2 + t * span;
        var y = Region.MidY + MathF.Sin(phase * MathF.Tau * 2) * Region.Height * 0.3f;
        // Both wingtips share this offset, beating 40 whole times per loop while the body bobs
        // twice.
        var flap = MathF.Sin(phase * MathF.Tau * 40) * size * 0.45f;
        using var paint = new SKPaint
        {
            Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.14f,
            StrokeCap = SKStrokeCap.Round,
        };
        using var path = new SKPathBuilder();
        path.MoveTo(x - size, y - flap);
        path.QuadTo(x - size * 0.45f, y - size * 0.3f, x, y);
        path.QuadTo(x + size * 0.45f, y - size * 0.3f, x + size, y - flap);
        canvas.Save();
        canvas.ClipRect(Region);
        Fill.Draw(canvas, path, paint);
        canvas.Restore();
    }
}
