/*
 * Gives each mote a fixed centre, radius and starting offset in the constructor, and Draw turns
 * these and the loop phase into a position and brightness without keeping anything between frames.
 */
using Brindlewick.Generation.Util;
using SkiaSharp;

namespace Brindlewick.Generation.Scenes.Motions;

/// <summary>Dust in a sunbeam or fireflies at dusk: small lights wandering on closed paths.</summary>
internal sealed class FloatingMotes : IMotion
{
    private readonly (float X, float Y, float Radius, float Offset, int Turns)[] motes;
    private readonly SKColor color;
    private readonly float size;

    public FloatingMotes(SKRect region, int count, float size, SKColor color, SeededRandom random)
    {
        Region = region;
        this.color = color;
        this.size = size;
        // The 30 unit inset is more than the largest radius of 28, so a mote's centre stays inside
        // the region all along its path.
        motes = Enumerable.Range(0, count)
            .Select(_ => (random.Range(region.Left + 30, region.Right - 30), random.Range(region.Top + 30, region.Bottom - 30),
                random.Range(10, 28), random.Range(0, 1), random.Next(1, 3)))
            .ToArray();
    }

    public MotionLayer Layer => MotionLayer.Front;

    public SKRect Region { get; }

    public void Draw(SKCanvas canvas, float phase)
    {
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var (x, y, radius, offset, turns) in motes)
        {
            var angle = (phase * turns + offset) * MathF.Tau;
            var glow = 0.5f + 0.5f * MathF.Sin(angle * 2);
            // Doubling the angle for y alone makes the path a flattened figure of eight. Glow uses
            // the same sine, so a mote is brightest at the lowest points of its path, twice per
            // turn.
            var at = new SKPoint(x + MathF.Cos(angle) * radius, y + MathF.Sin(angle * 2) * radius * 0.6f);
            paint.Color = color.WithAlpha((byte)(50 * glow));
            canvas.DrawCircle(at, size * 2.5f, paint);
            paint.Color = color.WithAlpha((byte)(120 + 120 * glow));
            canvas.DrawCircle(at, size, paint);
        }
    }
}
