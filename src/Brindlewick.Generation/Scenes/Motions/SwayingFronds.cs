/*
 * Draws a fan of leafy fronds that hang from roots close together and sway. The constructor draws
 * each frond's root, length, angle and offset from the random source once, and Draw only reads
 * them, so a frond keeps its shape from frame to frame. Angles are in radians from straight down,
 * positive to the right.
 */
using Brindlewick.Generation.Scenes.Paint;
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Motions;

/// <summary>Long leaves hanging from above (a palm, a fern basket), swaying in a slow breeze.</summary>
internal sealed class SwayingFronds : IMotion
{
    private readonly (SKPoint Root, float Length, float Angle, float Offset)[] fronds;
    private readonly SKColor color;

    public SwayingFronds(SKPoint root, int count, float length, float spread, SKColor color, SeededRandom random)
    {
        this.color = color;
        // ToArray fixes the random values here; a lazy sequence would draw new ones on every
        // enumeration. With count 3 and spread 1.2 the angles are -0.6, 0 and 0.6, each shifted by
        // up to 0.1. Math.Max avoids dividing by zero for a single frond.
        fronds = Enumerable.Range(0, count)
            .Select(i => (new SKPoint(root.X + random.Range(-20, 20), root.Y), length * random.Range(0.7f, 1f),
                -spread / 2 + spread * i / Math.Max(1, count - 1) + random.Range(-0.1f, 0.1f), random.Range(0, 1)))
            .ToArray();
        var reach = length * 1.1f + 24;
        Region = new SKRect(root.X - reach, root.Y - 24, root.X + reach, root.Y + reach);
    }

    public MotionLayer Layer => MotionLayer.Front;

    public SKRect Region { get; }

    public void Draw(SKCanvas canvas, float phase)
    {
        using var paint = new SKPaint { IsAntialias = true };
        using var stem = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = color };
        foreach (var (root, length, angle, offset) in fronds)
        {
            // Two whole cycles per unit of phase keep the loop closed; the offset only shifts
            // where a frond starts.
            var sway = 0.06f * MathF.Sin((phase * 2 + offset) * MathF.Tau);
            var a = angle + sway;
            // A frond droops: it leaves the root along its angle and bends down towards its tip.
            var tip = new SKPoint(root.X + MathF.Sin(a) * length, root.Y + MathF.Cos(a) * length * 0.9f);
            var bend = new SKPoint(root.X + MathF.Sin(a) * length * 0.6f, root.Y + MathF.Cos(a) * length * 0.3f);
            using var path = new SKPathBuilder();
            path.MoveTo(root);
            path.QuadTo(bend, tip);
            using (var shape = path.Snapshot()) canvas.DrawPath(shape, stem);
            for (var i = 1; i <= 10; i++)
            {
                // Dividing by 11 keeps the ten leaves off both the root and the tip.
                var t = i / 11f;
                var x = (1 - t) * (1 - t) * root.X + 2 * (1 - t) * t * bend.X + t * t * tip.X;
                var y = (1 - t) * (1 - t) * root.Y + 2 * (1 - t) * t * bend.Y + t * t * tip.Y;
                // Leaves shrink towards the tip: for a length of 100 they go from about 16.7 down
                // to 8.9.
                var leaf = length * 0.16f * (1.1f - t * 0.6f);
                paint.Color = Fill.Shade(color, 0.85f + 0.2f * (i % 2));
                canvas.Save();
                // Turning by -a lines the leaf up with the frond, and 0.9 radians either way puts
                // neighbours on opposite sides.
                canvas.RotateRadians(-a + (i % 2 == 0 ? 0.9f : -0.9f), x, y);
                canvas.DrawOval(new SKRect(x - leaf * 0.3f, y, x + leaf * 0.3f, y + leaf), paint);
                canvas.Restore();
            }
        }
    }
}
