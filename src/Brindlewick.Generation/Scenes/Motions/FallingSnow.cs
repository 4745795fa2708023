/*
 * Scatters flakes once, when constructed, and then works out each one's position from the loop
 * phase alone, so frames can be drawn in any order.
 */
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Motions;

/// <summary>Snowflakes drifting down through a region, each falling through it a whole number of times per loop.</summary>
internal sealed class FallingSnow : IMotion
{
    private readonly (float X, float Y, float Size, int Laps, float Sway)[] flakes;

    public FallingSnow(SKRect region, int count, SeededRandom random)
    {
        Region = region;
        // X is a scene position, but Y is a fraction of the region's height, which lets Draw wrap
        // it at 1.
        flakes = Enumerable.Range(0, count)
            .Select(_ => (random.Range(region.Left, region.Right), random.Range(0, 1), random.Range(1.5f, 4.5f),
                random.Next(1, 3), random.Range(6, 18)))
            .ToArray();
    }

    public MotionLayer Layer => MotionLayer.Behind;

    public SKRect Region { get; }

    public void Draw(SKCanvas canvas, float phase)
    {
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Save();
        canvas.ClipRect(Region);
        foreach (var (x, y, size, laps, sway) in flakes)
        {
            var t = (y + phase * laps) % 1f;
            paint.Color = new SKColor(255, 255, 255, (byte)(150 + size * 20));
            // The sway depends on t through a full sine period, so it has the same value on both
            // sides of the wrap and a flake returns to the top without a sideways jump.
            canvas.DrawCircle(x + MathF.Sin((t + x * 0.01f) * MathF.Tau) * sway, Region.Top + t * Region.Height, size, paint);
        }
        canvas.Restore();
    }
}
