/*
 * Draws short white horizontal strokes that drift sideways over a water area. The constructor
 * fixes each stroke's place, length, offset and beat count, and Draw derives the rest from phase,
 * so the strokes keep their places between frames.
 */
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Motions;

/// <summary>Glints of light on water, each swelling and fading on its own beat.</summary>
internal sealed class WaterShimmer : IMotion
{
    private readonly (float X, float Y, float Length, float Offset, int Beats)[] glints;

    public WaterShimmer(SKRect region, int count, SeededRandom random)
    {
        Region = region;
        glints = Enumerable.Range(0, count)
            .Select(_ =>
            {
                var y = random.Range(region.Top + 6, region.Bottom - 6);
                // Runs from 0 at the top of the water to 1 at the bottom, so lower strokes are
                // longer: the factor is 1 halfway down and nears 1.5 at the bottom.
                var depth = (y - region.Top) / region.Height;
                return (random.Range(region.Left, region.Right), y, random.Range(20, 60) * (0.5f + depth),
                    random.Range(0, 1), random.Next(1, 4));
            })
            .ToArray();
    }

    public MotionLayer Layer => MotionLayer.Behind;

    public SKRect Region { get; }

    public void Draw(SKCanvas canvas, float phase)
    {
        using var paint = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeWidth = 4 };
        canvas.Save();
        // Strokes may start at the very edge and drift 14 units, so the clip cuts what leaves the
        // water.
        canvas.ClipRect(Region);
        foreach (var (x, y, length, offset, beats) in glints)
        {
            var wave = MathF.Sin((phase * beats + offset) * MathF.Tau);
            paint.Color = new SKColor(255, 255, 255, (byte)(60 + 70 * wave));
            // One whole drift per unit of phase, whatever the beat count.
            var drift = MathF.Sin((phase + offset) * MathF.Tau) * 14;
            canvas.DrawLine(x + drift - length / 2, y, x + drift + length / 2, y, paint);
        }
        canvas.Restore();
    }
}
